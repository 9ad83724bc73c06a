/*
 * Defines the kit's weapons as static stats plus builder methods that assemble each model from
 * primitives under a given parent. Loadouts pairs the two in an array whose order must match the
 * index constants, since callers find a weapon by its position. Each builder adds its pieces,
 * mostly through Part, and returns a point in the parent's space. The hands have no builder.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>The kit's own four weapons, at inventory positions 0 to 3: bare hands, a knife, a sidearm and the grenade.</summary>
public static class KitWeapons
{
    /// <summary>
    /// Changing a number here means moving the matching entry in Loadouts too.
    /// </summary>
    public const int Unarmed = 0, Knife = 1, Sidearm = 2, Grenade = 3;

    public static readonly WeaponStats UnarmedStats = new() { Name = "Hands", Category = WeaponCategory.Unarmed, Magazine = 0, Reserve = 0, CanZoom = false };

    public static readonly WeaponStats KnifeStats = new()
    {
        Name = "Knife", Category = WeaponCategory.Melee, FireInterval = 0.55f, Damage = 55, Force = 3, Range = 2.2f,
        HipSpread = 0, AimSpread = 0, Magazine = 0, Reserve = 0, CanZoom = false, MeleeSwingDelay = 0.15f, RecoilUp = 0, RecoilSide = 0,
    };

    /// <summary>
    /// With 5 rounds left, MagazineMath.Reload takes 7 from the reserve of 48, giving 12 loaded and
    /// 41 spare.
    /// </summary>
    public static readonly WeaponStats SidearmStats = new()
    {
        Name = "Service Pistol", Category = WeaponCategory.Pistol, FireInterval = 0.2f, Damage = 22, Force = 2, HipSpread = 1.6f,
        AimSpread = 0.4f, Magazine = 12, Reserve = 48, ReloadSeconds = 1.4f, ZoomFov = 55, RecoilUp = 1.1f, RecoilSide = 0.3f, SightHeight = 0.05f,
        HipOffset = new(0.13f, -0.12f, 0.28f),
    };

    /// <summary>
    /// A magazine of 0 makes MagazineMath.CanReload false, so the 3 grenades stay in the reserve
    /// count.
    /// </summary>
    public static readonly WeaponStats GrenadeStats = new() { Name = "Frag Grenade", Category = WeaponCategory.Grenade, Magazine = 0, Reserve = 3, CanZoom = false };

    private static readonly Material Steel = new(Color.FromHex("#2E3338"), name: "KitSteel");
    private static readonly Material Blade = new(Color.FromHex("#B9C2CA"), name: "KitBlade");
    private static readonly Material Olive = new(Color.FromHex("#3F4A2E"), name: "KitOlive");
    private static readonly Material Grip = new(Color.FromHex("#1A1C1E"), name: "KitGrip");

    /// <summary>The four loadouts, in inventory order.</summary>
    public static WeaponLoadout[] Loadouts(AudioClip? pistolShot, AudioClip? reload) =>
    [
        new(UnarmedStats, null),
        new(KnifeStats, BuildKnife),
        new(SidearmStats, BuildSidearm, pistolShot, reload),
        new(GrenadeStats, BuildGrenade),
    ];

    /// <summary>
    /// The pieces overlap slightly along z so no gap shows: the handle ends at 0.055, the guard
    /// covers 0.054 to 0.066 and the blade starts at 0.065.
    /// </summary>
    public static Vector3 BuildKnife(Transform parent)
    {
        Part(parent, "Handle", Grip, new Vector3(0, 0, 0), new Vector3(0.03f, 0.035f, 0.11f));
        Part(parent, "Guard", Steel, new Vector3(0, 0, 0.06f), new Vector3(0.07f, 0.012f, 0.012f));
        Part(parent, "Blade", Blade, new Vector3(0, 0.004f, 0.15f), new Vector3(0.008f, 0.03f, 0.17f));
        // Just past the blade's tip, which is at 0.15 + 0.17 / 2 = 0.235.
        return new Vector3(0, 0, 0.25f);
    }

    public static Vector3 BuildSidearm(Transform parent)
    {
        Part(parent, "Slide", Steel, new Vector3(0, 0.03f, 0.05f), new Vector3(0.032f, 0.035f, 0.19f));
        Part(parent, "Frame", Grip, new Vector3(0, 0.005f, 0.04f), new Vector3(0.03f, 0.02f, 0.15f));
        Part(parent, "Grip", Grip, new Vector3(0, -0.05f, -0.015f), new Vector3(0.03f, 0.1f, 0.045f), 12f);
        // At the slide's height and just beyond its front face at 0.05 + 0.19 / 2 = 0.145; move it
        // when the slide changes.
        return new Vector3(0, 0.03f, 0.15f);
    }

    public static Vector3 BuildGrenade(Transform parent)
    {
        // Created directly because Part makes only boxes; it stays at the parent's origin, which
        // is also the point returned.
        var body = Primitives.Create(PrimitiveType.Sphere, "Body", Olive, parent);
        body.Transform.LocalScale = new Vector3(0.07f, 0.085f, 0.07f);
        Part(parent, "Fuse", Steel, new Vector3(0, 0.05f, 0), new Vector3(0.025f, 0.03f, 0.025f));
        return Vector3.Zero;
    }

    /// <summary>A box part of a model: centre, size and a pitch in degrees, in the parent's space.</summary>
    public static GameObject Part(Transform parent, string name, Material material, Vector3 centre, Vector3 size, float pitch = 0f)
    {
        var go = Primitives.Create(PrimitiveType.Box, name, material, parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
        if (pitch != 0f) go.Transform.LocalRotation = EulerMath.FromEuler(pitch, 0, 0);
        return go;
    }

    /// <summary>A cylinder part along the model's forward axis (barrels, magazines when pitched).</summary>
    public static GameObject Tube(Transform parent, string name, Material material, Vector3 centre, float diameter, float length, float pitch = 90f)
    {
        var go = Primitives.Create(PrimitiveType.Cylinder, name, material, parent);
        go.Transform.LocalPosition = centre;
        // Height is the cylinder's own Y axis, and half the length fits a mesh two units tall: a
        // length of 0.4 gives a scale of 0.2.
        go.Transform.LocalScale = new Vector3(diameter, length * 0.5f, diameter);
        // The default 90 degrees lays the Y axis along z; a pitch of 0 leaves the tube upright.
        go.Transform.LocalRotation = EulerMath.FromEuler(pitch, 0, 0);
        return go;
    }
}
