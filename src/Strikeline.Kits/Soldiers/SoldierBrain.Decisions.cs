using System.Numerics;

namespace Strikeline.Kits.Soldiers;

public sealed partial class SoldierBrain
{
    private readonly CoverSearch coverSearch = new();

    /// <summary>An opponent farther than this is closed in on, to about 18 m; nearer, the soldier holds and fights.</summary>
    public float AdvanceBeyond { get; set; } = 26f;

    /// <summary>How long a lost opponent is hunted before the soldier goes back to patrolling.</summary>
    public float HuntSeconds { get; set; } = 14f;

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
        if (HoldPosition || distance <= MeleeRange * 1.5f) { Agent.ResetPath(); State = SoldierState.Engage; return; }
        if (distance < MeleeRange * 4f && !inCover) { Agent.SetDestination(Target.Position); State = SoldierState.Engage; return; }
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
