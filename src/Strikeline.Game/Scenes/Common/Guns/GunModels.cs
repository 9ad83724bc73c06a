/*
 * Builds each shop gun's model out of primitive parts, sized by its GunLook. Builder picks the
 * look by shop index and the shape by the gun's category, and returns a function that does the
 * work only when it is given a transform. That function adds the parts, attaches GunPaint and
 * hands back the muzzle position. Materials are told apart by name, which separates skinnable
 * surfaces from bare metal. GunPictures reads Looks too, so a changed entry alters both the model
 * and its side view.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Game.Player;
using static Strikeline.Kits.FirstPerson.KitWeapons;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// Low-poly gun models from boxes and cylinders, one per shop gun. Families share a silhouette
/// (long rifle with a stock and magazine, short SMG, pistol, pump shotgun with a tube, sniper with
/// a scope); each builder returns the muzzle's local position. The model's forward is +Z, the grip
/// sits at the origin.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// Static fields initialise in textual order, so these colours must stay above Looks; moved
    /// below it, they would still be default values when the table is filled.
    /// </summary>
    private static readonly Color Metal = Color.FromHex("#2B3036"), Polymer = Color.FromHex("#1B1D20");
    private static readonly Color Tan = Color.FromHex("#A8916A"), Olive = Color.FromHex("#4C5A36");
    private static readonly Color Wood = Color.FromHex("#7A4B2A"), Steel = Color.FromHex("#46627F");

    /// <summary>
    /// Indexed by shop index, so the entries must keep the order of GunCatalog and number at least
    /// GunCatalog.Count; a missing one throws as soon as that gun's builder is requested.
    /// </summary>
    public static readonly GunLook[] Looks =
    [
        new(0.36f, 0.22f, Metal, Polymer, Curved: true),
        new(0.3f, 0.16f, Tan, Polymer, Rail: true),
        new(0.42f, 0.26f, Olive, Wood, MagLength: 0.11f),
        new(0.46f, 0.1f, Polymer, Steel, Stock: false, Height: 0.09f),
        new(0.24f, 0.07f, Polymer, Metal, Stock: false),
        new(0.22f, 0.05f, Tan, Polymer, MagLength: 0.2f, Stock: false),
        new(0.2f, 0.09f, Metal, Steel, Stock: false, MagLength: 0.12f),
        new(0.28f, 0.1f, Olive, Polymer, Drum: true),
        new(0.17f, 0.02f, Polymer, Metal),
        new(0.19f, 0.03f, Metal, Wood),
        new(0.2f, 0.12f, Steel, Wood),
        new(0.38f, 0.32f, Wood, Metal),
        new(0.4f, 0.22f, Polymer, Olive, Drum: true),
        new(0.44f, 0.4f, Olive, Polymer, Scope: true),
        new(0.5f, 0.42f, Metal, Tan, Scope: true, MagLength: 0.1f),
    ];

    /// <summary>The model builder of a shop gun; the model carries its <see cref="GunPaint"/> for skins.</summary>
    public static Func<Transform, Vector3> Builder(int shopIndex)
    {
        var look = Looks[shopIndex];
        // Rifles have no arm of their own: they fall to the default and share BuildLong with the
        // snipers, differing only through look values such as Scope.
        Func<Transform, Vector3> shape = GunCatalog.CategoryOf(shopIndex) switch
        {
            WeaponCategory.Pistol => t => BuildPistol(t, look),
            WeaponCategory.Shotgun => t => BuildShotgun(t, look),
            WeaponCategory.Sniper => t => BuildLong(t, look),
            WeaponCategory.Smg => t => BuildSmg(t, look),
            _ => t => BuildLong(t, look),
        };
        return t =>
        {
            var muzzle = shape(t);
            t.GameObject.AddComponent<GunPaint>();
            return muzzle;
        };
    }

    // Body and trim take a skin; the plain "Gun" metal of barrels, sights and scopes stays bare.
    private static Material M(Color c) => new(c, name: "Gun");
    private static Material Body(Color c) => new(c, name: GunPaint.BodyMaterial);
    private static Material Trim(Color c) => new(c, name: GunPaint.TrimMaterial);

    private static Vector3 BuildLong(Transform t, GunLook l)
    {
        Material finish = Body(l.Finish), trim = Trim(l.Trim), metal = M(Metal);
        // Puts the receiver's front end 55% of its length ahead of the origin, leaving 45% behind
        // it. With Body 0.36 the receiver runs from z = -0.162 to 0.198; handguard, barrel, sights
        // and scope are placed from that front.
        float front = l.Body * 0.55f;
        Part(t, "Receiver", finish, new Vector3(0, 0.03f, front - l.Body * 0.5f), new Vector3(0.045f, l.Height, l.Body));
        Part(t, "Grip", trim, new Vector3(0, -0.045f, -0.02f), new Vector3(0.035f, 0.09f, 0.04f), 18f);
        Magazine(t, trim, l, new Vector3(0, -0.06f, 0.09f));
        if (l.Stock) Part(t, "Stock", trim, new Vector3(0, -0.012f, -0.2f), new Vector3(0.04f, 0.075f, 0.2f), -4f);
        Part(t, "Handguard", trim, new Vector3(0, 0.028f, front + 0.06f), new Vector3(0.05f, 0.055f, 0.14f));
        Tube(t, "Barrel", metal, new Vector3(0, 0.04f, front + 0.13f + l.Barrel * 0.5f), 0.022f, l.Barrel + 0.1f);
        if (l.Scope) Scope(t, metal, front);
        else IronSights(t, metal, l, front);
        if (l.Rail) Part(t, "Rail", metal, new Vector3(0, 0.07f, front - l.Body * 0.3f), new Vector3(0.03f, 0.012f, l.Body * 0.7f));
        // Equals the barrel's centre plus half its length, (front + 0.13 + Barrel / 2) + (Barrel /
        // 2 + 0.05), so shots start at the tube's end: z = 0.598 for Body 0.36 and Barrel 0.22.
        // Changing the barrel's offsets means changing this too.
        return new Vector3(0, 0.04f, front + 0.18f + l.Barrel);
    }

    /// <summary>A notched rear sight at the back of the receiver and a post at the front, their tops level.</summary>
    private static void IronSights(Transform t, Material m, GunLook l, float front)
    {
        // The receiver is centred at y = 0.03, so this is its upper face: 0.065 for Height 0.07.
        // The sights are 0.024 tall and centred 0.012 higher, so they stand on that face and rise
        // with a taller receiver.
        float top = 0.03f + l.Height * 0.5f;
        float rear = front - l.Body + 0.04f;
        Part(t, "RearSightLeft", m, new Vector3(-0.012f, top + 0.012f, rear), new Vector3(0.01f, 0.024f, 0.02f));
        Part(t, "RearSightRight", m, new Vector3(0.012f, top + 0.012f, rear), new Vector3(0.01f, 0.024f, 0.02f));
        Part(t, "FrontSight", m, new Vector3(0, top + 0.012f, front + 0.08f), new Vector3(0.006f, 0.024f, 0.01f));
    }

    private static void Magazine(Transform t, Material m, GunLook l, Vector3 at)
    {
        // The early return means MagLength and Curved have no effect on a gun with a drum.
        if (l.Drum) { Tube(t, "Drum", m, at + new Vector3(0, -0.03f, 0), 0.11f, 0.05f, 0f).Transform.LocalRotation = EulerMath.FromEuler(0, 0, 90); return; }
        // Before the tilt, lowering the centre by 0.35 of the length leaves 15% above the given
        // point and 85% below, so a longer magazine grows mostly downwards.
        Part(t, "Magazine", m, at + new Vector3(0, -l.MagLength * 0.35f, 0), new Vector3(0.028f, l.MagLength, 0.045f), l.Curved ? -18f : -6f);
    }

    private static void Scope(Transform t, Material m, float front)
    {
        Tube(t, "Scope", m, new Vector3(0, 0.1f, front - 0.08f), 0.045f, 0.26f);
        Part(t, "ScopeMount", m, new Vector3(0, 0.075f, front - 0.08f), new Vector3(0.02f, 0.03f, 0.1f));
        // Starts 5 mm inside the scope's front end and is slightly thicker than the scope, so it
        // caps the tube without a gap.
        Tube(t, "ScopeLens", M(Steel), new Vector3(0, 0.1f, front + 0.055f), 0.05f, 0.02f);
    }

    /// <summary>
    /// Only Body, Barrel, the colours and the magazine values shape this family; the brace and
    /// sight are fitted whatever Stock, Scope or Rail say.
    /// </summary>
    private static Vector3 BuildSmg(Transform t, GunLook l)
    {
        Material finish = Body(l.Finish), trim = Trim(l.Trim), metal = M(Metal);
        Part(t, "Body", finish, new Vector3(0, 0.03f, 0.06f), new Vector3(0.045f, 0.065f, l.Body));
        Part(t, "Grip", trim, new Vector3(0, -0.045f, -0.01f), new Vector3(0.035f, 0.09f, 0.04f), 14f);
        Magazine(t, trim, l, new Vector3(0, -0.05f, 0.1f));
        Part(t, "Brace", trim, new Vector3(0, 0.02f, -0.1f), new Vector3(0.02f, 0.04f, 0.12f));
        float front = 0.06f + l.Body * 0.5f;
        Tube(t, "Barrel", metal, new Vector3(0, 0.035f, front + l.Barrel * 0.5f), 0.02f, l.Barrel + 0.02f);
        Part(t, "Sight", metal, new Vector3(0, 0.07f, 0.02f), new Vector3(0.02f, 0.02f, 0.03f));
        return new Vector3(0, 0.035f, front + l.Barrel + 0.02f);
    }

    // A pistol is seen small and from above at the hip: a lighter slide over a dark frame, a
    // trigger guard, sights and a bore give it a pistol's outline instead of a single dark block.
    private static Vector3 BuildPistol(Transform t, GunLook l)
    {
        // Slide and frame differ in shade but share the body material name, so a skin treats both
        // as body.
        Material slide = Body(l.Finish.Lighten(0.35f)), frame = Body(l.Finish), trim = Trim(l.Trim), metal = M(Metal), bore = M(Color.FromHex("#0A0A0A"));
        float front = 0.05f + l.Body * 0.5f;
        Part(t, "Slide", slide, new Vector3(0, 0.032f, 0.05f), new Vector3(0.03f, 0.032f, l.Body));
        Part(t, "EjectionPort", bore, new Vector3(0.0155f, 0.036f, 0.07f), new Vector3(0.002f, 0.012f, 0.03f));
        // Three ridges 1 cm apart, the first 12 mm from the slide's rear end. They are 1 mm wider
        // than the slide and rise above its top, otherwise they would be buried in it.
        for (int i = 0; i < 3; i++)
            Part(t, "Serration" + i, frame, new Vector3(0, 0.049f, 0.05f - l.Body * 0.5f + 0.012f + i * 0.01f), new Vector3(0.031f, 0.003f, 0.004f));
        Part(t, "Frame", frame, new Vector3(0, 0.008f, 0.045f), new Vector3(0.028f, 0.02f, l.Body * 0.85f));
        Part(t, "Grip", trim, new Vector3(0, -0.05f, -0.015f), new Vector3(0.03f, 0.1f, 0.044f), 12f);
        Part(t, "TriggerGuard", frame, new Vector3(0, -0.014f, 0.045f), new Vector3(0.008f, 0.006f, 0.05f));
        Part(t, "TriggerGuardFront", frame, new Vector3(0, -0.006f, 0.07f), new Vector3(0.008f, 0.02f, 0.006f));
        Part(t, "Trigger", metal, new Vector3(0, -0.004f, 0.04f), new Vector3(0.005f, 0.016f, 0.005f), 10f);
        Part(t, "RearSight", metal, new Vector3(0, 0.053f, 0.05f - l.Body * 0.5f + 0.008f), new Vector3(0.024f, 0.008f, 0.008f));
        Part(t, "FrontSight", M(Color.FromHex("#E8E8E0")), new Vector3(0, 0.052f, front - 0.008f), new Vector3(0.005f, 0.007f, 0.006f));
        // Barrels of 0.06 or less get no tube, but their length still moves the bore and the
        // muzzle forward.
        if (l.Barrel > 0.06f) Tube(t, "Barrel", metal, new Vector3(0, 0.03f, front + l.Barrel * 0.5f), 0.024f, l.Barrel);
        Tube(t, "Bore", bore, new Vector3(0, 0.03f, front + l.Barrel + 0.001f), 0.011f, 0.004f);
        return new Vector3(0, 0.03f, front + l.Barrel);
    }

    /// <summary>
    /// The receiver, stock and grip have fixed sizes, so Body does not change this model; Barrel
    /// sets the lengths of barrel and magazine tube, and Drum adds to the tube rather than
    /// replacing it.
    /// </summary>
    private static Vector3 BuildShotgun(Transform t, GunLook l)
    {
        Material finish = Body(l.Finish), trim = Trim(l.Trim), metal = M(Metal), frame = new(Metal, name: GunPaint.FrameMaterial);
        Part(t, "Receiver", frame, new Vector3(0, 0.03f, 0.06f), new Vector3(0.05f, 0.07f, 0.2f));
        Part(t, "Stock", finish, new Vector3(0, 0.0f, -0.16f), new Vector3(0.045f, 0.08f, 0.22f), -6f);
        Part(t, "Grip", finish, new Vector3(0, -0.035f, -0.03f), new Vector3(0.035f, 0.07f, 0.05f), 20f);
        Tube(t, "Barrel", metal, new Vector3(0, 0.05f, 0.16f + l.Barrel * 0.5f), 0.028f, l.Barrel + 0.12f);
        Tube(t, "Tube", frame, new Vector3(0, 0.018f, 0.14f + l.Barrel * 0.45f), 0.026f, l.Barrel);
        Part(t, "Pump", trim, new Vector3(0, 0.018f, 0.24f), new Vector3(0.05f, 0.045f, 0.13f));
        if (l.Drum) Tube(t, "Drum", trim, new Vector3(0, -0.05f, 0.1f), 0.12f, 0.06f, 0f).Transform.LocalRotation = EulerMath.FromEuler(0, 0, 90);
        return new Vector3(0, 0.05f, 0.22f + l.Barrel + 0.06f);
    }
}
