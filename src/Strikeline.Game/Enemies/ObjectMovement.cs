using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The bullet of the bullet cam: it flies along its forward axis at 2 m/s until its trigger meets a
/// living enemy's hit box, then hides and runs that enemy's death. A bullet that has not arrived
/// after <see cref="ArrivalTimeoutSeconds"/> (the enemy moved, geometry was in the way) finishes
/// its enemy anyway, so the level never stalls with the player held still.
/// </summary>
public class ObjectMovement : Behaviour
{
    public const float MetresPerSecond = 2f;
    public const float ArrivalTimeoutSeconds = 4f;

    /// <summary>After arrival the bullet's camera keeps watching the fall this long.</summary>
    public const float LingerSeconds = 2.5f;

    public float speed = 0.4f;
    public bool dead;
    public bool isstop;
    public float incSpeedVal;

    /// <summary>The enemy this bullet finishes.</summary>
    public TacticalHealth? Target;

    private float flown;

    public override void Update()
    {
        if (dead) return;
        Transform.Position += Transform.Forward * (MetresPerSecond * Time.DeltaTime);
        flown += Time.DeltaTime;
        if (flown >= ArrivalTimeoutSeconds && Target is not null) Arrive(Target);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (dead || !other.CompareTag(TacticalHitBox.HitBoxTag)) return;
        if (other.GetComponent<TacticalHitBox>() is not { Health: { IsDead: false } health }) return;
        Arrive(health);
    }

    private void Arrive(TacticalHealth health)
    {
        dead = true;
        if (GetComponent<MeshRenderer>() is { } own) own.Enabled = false;
        if (Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0);
            if (first.GameObject.GetComponent<MeshRenderer>() is { } trail) trail.Enabled = false;
            if (first.ChildCount > 0) first.GetChild(0).GameObject.SetActive(false);
        }
        health.Die();
        Log.Debug("collision");
        GameObject.Destroy(GameObject, LingerSeconds);
    }

    /// <summary>
    /// Holds the player still for the shot: with the scene's three rig objects, every one but the
    /// third goes and on the third only the player's own state runs; a scene that lists the rig alone
    /// keeps it active (its camera comes back after the shot) with only the player's state running.
    /// </summary>
    public void ReleasePlayerRig()
    {
        var players = GameManager.instance?.players ?? [];
        if (players.Length < 3) { Freeze(players.Length > 0 ? players[0] : FPSPlayer.instance?.GameObject); return; }
        for (int i = 0; i < players.Length; i++)
            if (i != 2) players[i]?.SetActive(false);
        Freeze(players[2]);
    }

    private static void Freeze(GameObject? rig)
    {
        if (rig is null) return;
        foreach (var b in rig.GetComponents<Behaviour>())
            if (b is not FPSPlayer) b.Enabled = false;
    }
}
