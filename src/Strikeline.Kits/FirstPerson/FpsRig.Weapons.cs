/*
 * Builds the weapon objects under the rig's inventory, with their muzzle flashes. AddWeapons runs
 * last in Build and passes the kit's loadouts, then the game's guns, to AddWeapon. That creates
 * the object, lets the inventory add its component, fills in stats, clips and model, and finishes
 * with the layer and the inactive state. The flash cards share one static material whose picture
 * is computed once.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class FpsRig
{
    private static readonly Material FlashCard = new(new Color(1f, 0.9f, 0.6f, 1f), ShaderNames.UnlitTransparent, "MuzzleCard") { MainTexture = FlashPicture() };

    /// <summary>A star of light: a bright core fading out, with four spikes.</summary>
    private static Picture FlashPicture()
    {
        const int n = 64;
        var p = new Picture("muzzle-flash", n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Samples pixel centres from -1 to 1: x = 0 gives -0.984 and x = 63 gives 0.984.
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // A spike follows each half axis, gone 1/9 away from it and fading towards r = 1.
                // At dx 0.484, dy 0.016 it gives 0.44, while the core gives only 0.13, so the
                // spike wins.
                float spikes = MathF.Max(0f, 1f - MathF.Min(MathF.Abs(dx), MathF.Abs(dy)) * 9f) * MathF.Max(0f, 1f - r);
                float a = Math.Clamp(MathF.Max(1f - r * 1.8f, spikes), 0f, 1f);
                p.Pixels[y * n + x] = new Color(1f, 0.85f + 0.15f * a, 0.5f + 0.5f * a * a, a).ToRgba32();
            }
        p.MarkChanged();
        return p;
    }

    /// <summary>
    /// An empty guns list leaves just the kit's weapons.
    /// </summary>
    private static void AddWeapons(FpsRig rig, IReadOnlyList<WeaponLoadout> guns, KitSounds sounds)
    {
        foreach (var l in KitWeapons.Loadouts(sounds.PistolShot, sounds.Reload)) AddWeapon(rig, l, sounds);
        foreach (var l in guns) AddWeapon(rig, l, sounds);
        rig.Weapons.GrenadeWeapon = KitWeapons.Grenade;
    }

    /// <summary>One weapon object: its component, model, muzzle and sound source, on the view-model layer.</summary>
    public static WeaponBehavior AddWeapon(FpsRig rig, WeaponLoadout loadout, KitSounds sounds)
    {
        var go = new GameObject(loadout.Stats.Name);
        go.Transform.SetParent(rig.Weapons.Transform, false);
        go.AddComponent<AudioSource>();
        var w = rig.Weapons.Add(go);
        w.Configure(loadout.Stats);
        w.HaveWeapon = loadout.Owned;
        w.FireClip = loadout.Fire;
        w.ReloadClip = loadout.Reload ?? sounds.Reload;
        w.EmptyClip = sounds.Empty;
        var model = Child(go.Transform, "Model", Vector3.Zero);
        w.Model = model;
        // Without a model builder this is null, and the weapon gets no muzzle.
        var muzzleAt = loadout.BuildModel?.Invoke(model);
        // The model's parts never move apart: a renderer may draw those of one look as one mesh.
        _ = RendererGroup.Of(model);
        if (muzzleAt is { } at && loadout.Stats.Category is not (WeaponCategory.Melee or WeaponCategory.Grenade or WeaponCategory.Unarmed))
            w.Muzzle = AddMuzzle(model, at);
        // Runs after the model and muzzle exist, since it reaches only present children; a part
        // added later keeps its own layer and may miss the weapon camera.
        SetLayer(go.Transform, FpsLayers.FirstPersonModels);
        go.SetActive(false);
        return w;
    }

    private static MuzzleFlash AddMuzzle(Transform model, Vector3 at)
    {
        var t = Child(model, "Muzzle", at);
        var flash = t.GameObject.AddComponent<MuzzleFlash>();
        var ps = t.GameObject.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // Comes before the size and speed below, which replace the preset's values.
        ps.ApplyPreset(ParticlePreset.MuzzleFlash);
        // The view model is a hand's length from the eye: a flash of world size would fill the screen.
        (ps.StartSize, ps.StartSpeed) = (new FloatRange(0.03f, 0.06f), new FloatRange(0.2f, 0.7f));
        flash.Particles = ps;
        var light = t.GameObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.75f, 0.4f);
        light.Range = 7f;
        light.Intensity = 2.5f;
        light.Enabled = false;
        flash.FlashLight = light;
        var card = Primitives.Create(PrimitiveType.Quad, "Flash Card", FlashCard, t);
        card.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.09f);
        card.SetActive(false);
        flash.Card = card;
        return flash;
    }

    /// <summary>
    /// Sets the object and its whole subtree, overwriting layers the model builder chose.
    /// </summary>
    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }
}
