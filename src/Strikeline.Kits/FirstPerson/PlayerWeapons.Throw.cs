using System.Collections;
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class PlayerWeapons
{
    /// <summary>True from the start of a throw until the previous weapon is back in the hands.</summary>
    public bool PullGrenadeState { get; private set; }

    /// <summary>The weapon to return to after a throw.</summary>
    public int PrevWeapon { get; private set; } = -1;

    /// <summary>Where thrown grenades leave the hand (a point ahead of the camera).</summary>
    public Transform? ThrowPoint { get; set; }

    public float ThrowSpeed { get; set; } = 13f;
    public float PullSeconds { get; set; } = 0.35f;
    public float FollowThroughSeconds { get; set; } = 0.3f;

    /// <summary>Makes a live grenade at a point; set by the rig builder.</summary>
    public Func<Vector3, Quaternion, ThrownGrenade>? GrenadeFactory { get; set; }

    /// <summary>
    /// The kit's throw gate: the game runs, the grenade button is held, the weapon in hand is not the
    /// grenade, a grenade is carried and none is being pulled; then the game's own gate.
    /// </summary>
    public bool CanStartThrow()
    {
        if (Time.TimeScale <= 0f || Input is not { GrenadeHold: true }) return false;
        if (CurrentWeapon == GrenadeWeapon || PullGrenadeState || Switching) return false;
        if (GrenadeBehavior is not { ammo: >= 1 }) return false;
        return ThrowGate is not { } gate || gate(this);
    }

    private void UpdateThrow()
    {
        if (CanStartThrow()) StartCoroutine(ThrowSequence());
    }

    private IEnumerator ThrowSequence()
    {
        PullGrenadeState = true;
        PrevWeapon = CurrentWeapon;
        ThrowStarted?.Invoke(this);
        yield return SelectWeapon(GrenadeWeapon, isOffhandThrow: true);
        yield return new WaitForSeconds(PullSeconds);
        Launch();
        yield return new WaitForSeconds(FollowThroughSeconds);
        if (PrevWeapon >= 0) yield return SelectWeapon(PrevWeapon, endOffhandThrow: true);
        PullGrenadeState = false;
        ThrowFinished?.Invoke(this);
    }

    private void Launch()
    {
        var grenade = GrenadeBehavior;
        if (grenade is null || grenade.ammo < 1) return;
        grenade.ammo--;
        var from = ThrowPoint ?? ViewCamera?.Transform ?? Transform;
        var forward = ViewCamera?.Transform.Forward ?? Transform.Forward;
        var live = GrenadeFactory?.Invoke(from.Position, from.Rotation);
        live?.Launch(forward * ThrowSpeed + Vector3.UnitY * 2.5f + (Walker?.Velocity ?? Vector3.Zero) * 0.5f, this);
    }
}
