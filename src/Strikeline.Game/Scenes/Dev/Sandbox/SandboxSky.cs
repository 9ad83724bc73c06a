/*
 * Switches sky, ambient light, sun and weapon lights together on each press of N. Update wraps the
 * index and Apply sets everything from it; Sun and Weapons are assigned from outside, Weapons only
 * once the rig exists, so Apply skips either while it is null.
 */
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>N steps through the game's skies (day, dusk, two nights); at night the sun goes out and the weapon light comes on.</summary>
public sealed class SandboxSky : Behaviour
{
    private static readonly SkyGradient[] Skies = [SkyGradient.Day, SkyGradient.Dusk, SkyGradient.Night, SkyGradient.NightHaze];
    /// <summary>
    /// Paired with Skies by index, so both need equal length; Apply treats index 2 and up as night,
    /// so night skies go last.
    /// </summary>
    private static readonly Color[] Ambient = [new(0.46f, 0.48f, 0.53f), new(0.42f, 0.34f, 0.38f), new(0.12f, 0.14f, 0.2f), new(0.1f, 0.12f, 0.13f)];

    public Light? Sun { get; set; }
    public PlayerWeapons? Weapons { get; set; }
    public int Index { get; private set; }

    public override void Update()
    {
        if (Engine.Current.Input.GetKeyDown(Key.N)) Apply((Index + 1) % Skies.Length);
    }

    public void Apply(int index)
    {
        Index = index;
        bool night = index >= 2;
        RenderSettings.ApplySky(Skies[index]);
        RenderSettings.AmbientLight = Ambient[index];
        if (Sun is not null) Sun.Enabled = !night;
        if (Weapons is not null)
            foreach (var go in Weapons.WeaponOrder)
                if (go.GetComponent<WeaponBehavior>() is { UseLight: true } w) w.LightOn = night;
        Log.Info($"sky: {Skies[index].Name}");
    }
}
