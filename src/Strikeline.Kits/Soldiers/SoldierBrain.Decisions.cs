using System.Numerics;

namespace Strikeline.Kits.Soldiers;

public sealed partial class SoldierBrain
{
    private readonly CoverSearch coverSearch = new();
    private Vector3 backOffGoal = new(float.NaN);
    private bool BackingOff => Agent.HasPath && Agent.Destination == backOffGoal;

    /// <summary>An opponent farther than this is closed in on, to about 18 m; nearer, the soldier holds and fights.</summary>
    public float AdvanceBeyond { get; set; } = 26f;

    /// <summary>How long a lost opponent is hunted before the soldier goes back to patrolling.</summary>
    public float HuntSeconds { get; set; } = 14f;

    /// <summary>
    /// An opponent nearer than this, metres, is not fought face to face: the soldier takes cover or
    /// backs off to <see cref="FightingDistance"/>. Only one that closes to melee range is struck.
    /// </summary>
    public float KeepAwayWithin { get; set; } = 7f;

    /// <summary>How far from the opponent a soldier that backs off heads, metres.</summary>
    public float FightingDistance { get; set; } = 12f;

    private void Decide()
    {
        float now = Engine.Current.Clock.Time;
        if (TargetVisible) { Engage(now); return; }
        if (now - lastSeen < HuntSeconds && lastSeen > 0) { Hunt(); return; }
        Patrol();
    }

    private void Engage(float now)
    {
        Agent.Speed = RunSpeed;
        float distance = Vector3.Distance(Transform.Position, Target!.Position);
        if (HoldPosition || distance <= MeleeRange) { Agent.ResetPath(); State = SoldierState.Engage; return; }
        if (distance < KeepAwayWithin) { KeepAway(now); return; }
        // A back-off runs on to the fighting distance: stopping as soon as it is out of reach would
        // leave the soldier on the edge, back inside it at the next step the opponent takes.
        if (BackingOff) return;
        bool hurt = HealthFraction() < 0.7f;
        if (!inCover && now >= nextCoverSearch && (hurt || Rng.Value < 0.55f))
        {
            nextCoverSearch = now + 3f;
            if (TryFindCover(out var cover)) { Agent.SetDestination(cover); State = SoldierState.TakeCover; inCover = true; return; }
        }
        if (State == SoldierState.TakeCover && Agent.HasPath) return;
        if (distance > AdvanceBeyond) { Advance(); return; }
        if (inCover && now >= nextCoverSearch && Rng.Value < 0.15f) inCover = false; // move on to a fresh position now and then
        Agent.ResetPath();
        State = SoldierState.Engage;
    }

    private void KeepAway(float now)
    {
        if (BackingOff || (State == SoldierState.TakeCover && Agent.HasPath)) return;
        inCover = false;
        if (now >= nextCoverSearch)
        {
            nextCoverSearch = now + 1.5f;
            if (TryFindCover(out var cover) && Vector3.Distance(cover, Target!.Position) >= KeepAwayWithin)
            {
                Agent.SetDestination(cover);
                State = SoldierState.TakeCover;
                inCover = true;
                return;
            }
        }
        BackOff();
        State = SoldierState.Engage;
    }

    /// <summary>Heads away from the opponent, or, where a wall is behind, off to either side of the line.</summary>
    private void BackOff()
    {
        var away = Transform.Position - Target!.Position;
        away.Y = 0;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -Transform.Forward;
        var side = new Vector3(-away.Z, 0, away.X);
        foreach (var direction in (ReadOnlySpan<Vector3>)[away, Vector3.Normalize(away + side), Vector3.Normalize(away - side), side, -side])
        {
            var goal = Target.Position + direction * FightingDistance;
            if (Agent.SetDestination(goal) && Vector3.Distance(Agent.Path[^1], Target.Position) >= KeepAwayWithin)
            {
                backOffGoal = goal;
                return;
            }
        }
        Agent.ResetPath();
    }

    private void Advance()
    {
        var to = Target!.Position - Transform.Position;
        var goal = Target.Position - Vector3.Normalize(to) * 18f;
        Agent.SetDestination(goal);
        inCover = false;
        State = SoldierState.Engage;
    }

    private void Hunt()
    {
        inCover = false;
        Agent.Speed = RunSpeed * 0.8f;
        if (State != SoldierState.Hunt || !Agent.HasPath) Agent.SetDestination(lastKnown);
        State = SoldierState.Hunt;
        if (!Agent.HasPath && Vector3.Distance(Transform.Position, lastKnown) < 2f) lastSeen = -100f;
    }

    private void Patrol()
    {
        AlertedByDamage = false;
        Target = null;
        inCover = false;
        Agent.Speed = WalkSpeed;
        if (HoldPosition) { State = SoldierState.Idle; return; }
        if (Agent.HasPath) { State = SoldierState.Patrol; return; }
        if (Rng.Value < 0.3f)
        {
            var p = Home + new Vector3(Rng.Range(-PatrolRadius, PatrolRadius), 0, Rng.Range(-PatrolRadius, PatrolRadius));
            Agent.SetDestination(p);
        }
        State = Agent.HasPath ? SoldierState.Patrol : SoldierState.Idle;
    }

    private bool TryFindCover(out Vector3 cover)
    {
        cover = default;
        return Target is not null && coverSearch.TryFind(Transform.Position, Target.Position, 12f, out cover);
    }
}
