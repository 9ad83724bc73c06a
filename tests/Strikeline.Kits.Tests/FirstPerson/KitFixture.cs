/*
 * Builds the scene the first-person tests share: an engine, a floor and a player rig carrying the
 * given guns. The engine comes from a field initializer, so it exists before the constructor makes
 * the floor and the rig. Tests move time on through Step and Hold in fixed frames of 1/60 s, and
 * dispose the fixture to end its engine.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

/// <summary>A floor, a rig with the kit's weapons plus the given guns, and helpers to step and press keys.</summary>
internal sealed class KitFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly Engine Engine = new();
    public readonly FpsRig Rig;

    /// <summary>
    /// Zero spread keeps shots on the line of aim, so hits can be predicted exactly.
    /// </summary>
    public static readonly WeaponStats Auto600 = new() { Name = "Auto", Automatic = true, FireInterval = 0.1f, Magazine = 30, Reserve = 60, HipSpread = 0, AimSpread = 0, ReloadSeconds = 1.5f, Damage = 10 };
    public static readonly WeaponStats Semi = new() { Name = "Semi", FireInterval = 0.25f, Magazine = 8, Reserve = 16, HipSpread = 0, AimSpread = 0, Damage = 30 };

    public KitFixture(params WeaponStats[] guns)
    {
        // One metre thick and centred at -0.5, so its top is at y = 0, where the rig stands.
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var loadouts = new List<WeaponLoadout>();
        foreach (var g in guns.Length > 0 ? guns : [Auto600, Semi]) loadouts.Add(new WeaponLoadout(g, null));
        Rig = FpsRig.Build<StillLook>(Vector3.Zero, 0f, loadouts);
        // Slot 4 is the first of the given guns. Nothing has been stepped yet, so a test can still
        // change it.
        Rig.Weapons.firstWeapon = 4;
        Engine.Input.CursorLocked = true;
    }

    public PlayerWeapons Weapons => Rig.Weapons;
    public WeaponBehavior Current => Rig.Weapons.CurrentWeaponBehavior!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Holds a key for a number of frames, then lets it go for one.</summary>
    public void Hold(Key key, int frames)
    {
        // Takes frames + 1 steps in all. The last one runs with the key up, so a following Hold
        // counts as a new press.
        Engine.Input.SetKey(key, true);
        Step(frames);
        Engine.Input.SetKey(key, false);
        Step();
    }

    public static BoxCollider Box(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static RecordingTarget Target(string name, Vector3 centre, int layer = 0) =>
        Box(name, centre, new Vector3(2, 3, 0.2f), layer).GameObject.AddComponent<RecordingTarget>();

    public void Dispose() => Engine.Dispose();
}
