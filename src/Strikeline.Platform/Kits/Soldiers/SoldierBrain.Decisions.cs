/*
 * Picks what a soldier does next: fight a visible opponent, hunt one lost recently, or patrol
 * around home. Decide makes that choice on each call, and the chosen method steers by setting the
 * agent's speed and destination and recording State. The branches share inCover, nextCoverSearch,
 * lastSeen and lastKnown between calls, so a branch that abandons cover must clear inCover. Engage
 * also relies on the State left by the previous call to know that a walk to cover is under way.
 */
using System.Numerics;
using Strikeline.Platform.Kits.Navigation;

namespace Strikeline.Platform.Kits.Soldiers;

public sealed partial class SoldierBrain
{
    /// <summary>
    /// Reused by each cover search to avoid a new list; its contents mean nothing between searches.
    /// </summary>
    private readonly List<int> nearby = new();

    /// <summary>How long a lost opponent is hunted before the soldier goes back to patrolling.</summary>
    public float HuntSeconds { get; set; } = 14f;

    private void Decide()
    {
        float now = Engine.Current.Clock.Time;
        if (TargetVisible) { Engage(now); return; }
        // The test for a positive lastSeen matters because Hunt writes -100 to end a search.
        // Without it, a HuntSeconds above 100 could keep the hunt going early in the game.
        if (now - lastSeen < HuntSeconds && lastSeen > 0) { Hunt(); return; }
        Patrol();
    }

    private void Engage(float now)
    {
        // The order of the checks is the priority: hold or melee distance first, then closing in,
        // cover, advancing, and finally standing to fight. With a MeleeRange of 2, the soldier
        // stops within 3 and closes in below 8 unless it is in cover.
        Agent.Speed = RunSpeed;
        float distance = Vector3.Distance(Transform.Position, Target!.Position);
        if (HoldPosition || distance <= MeleeRange * 1.5f) { Agent.ResetPath(); State = SoldierState.Engage; return; }
        if (distance < MeleeRange * 4f && !inCover) { Agent.SetDestination(Target.Position); State = SoldierState.Engage; return; }
        bool hurt = HealthFraction() < 0.7f;
        // A soldier below 70% health searches without a roll; a healthier one has a 55% chance on
        // each call once the wait is over.
        if (!inCover && now >= nextCoverSearch && (hurt || Rng.Value < 0.55f))
        {
            // Set before the search, so a failed one also waits 3 seconds before casting lines
            // again.
            nextCoverSearch = now + 3f;
            if (TryFindCover(out var cover)) { Agent.SetDestination(cover); State = SoldierState.TakeCover; inCover = true; return; }
        }
        // Lets the walk to cover finish. Without this return, the ResetPath below would cancel it
        // on the next call.
        if (State == SoldierState.TakeCover && Agent.HasPath) return;
        if (distance > 38f) { Advance(); return; }
        if (inCover && now >= nextCoverSearch && Rng.Value < 0.15f) inCover = false; // move on to a fresh position now and then
        Agent.ResetPath();
        State = SoldierState.Engage;
    }

    private void Advance()
    {
        var to = Target!.Position - Transform.Position;
        // Aims for a point 18 units short of the opponent. Engage calls this only beyond 38 units,
        // so the vector being normalised is never zero.
        var goal = Target.Position - Vector3.Normalize(to) * 18f;
        Agent.SetDestination(goal);
        inCover = false;
        State = SoldierState.Engage;
    }

    private void Hunt()
    {
        inCover = false;
        Agent.Speed = RunSpeed * 0.8f;
        // Sets the destination on entering the hunt or when the path has run out, not on every
        // call.
        if (State != SoldierState.Hunt || !Agent.HasPath) Agent.SetDestination(lastKnown);
        State = SoldierState.Hunt;
        // Arriving without seeing the opponent ends the hunt early: the next Decide fails the
        // lastSeen test and patrols.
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
        // Without a path, each call has a 30% chance of choosing a new point, so the soldier
        // pauses between walks. Points fall in a square around Home, with corners farther away
        // than PatrolRadius.
        if (Rng.Value < 0.3f)
        {
            var p = Home + new Vector3(Rng.Range(-PatrolRadius, PatrolRadius), 0, Rng.Range(-PatrolRadius, PatrolRadius));
            Agent.SetDestination(p);
        }
        State = Agent.HasPath ? SoldierState.Patrol : SoldierState.Idle;
    }

    /// <summary>
    /// A standing point near this soldier where the opponent cannot see a crouching body but a
    /// standing one can shoot back over or round the cover.
    /// </summary>
    private bool TryFindCover(out Vector3 cover)
    {
        cover = default;
        var surface = NavigationSurface.Active;
        if (surface is null || Target is null) return false;
        nearby.Clear();
        surface.Grid.NodesNear(Transform.Position, 12f, nearby);
        var threat = Target.Position + Vector3.UnitY * 1.5f;
        float best = float.MaxValue;
        // Samples at most 28 random nodes instead of testing them all; repeats and rejected nodes
        // use up tries too.
        for (int tries = 0; tries < 28 && nearby.Count > 0; tries++)
        {
            int node = nearby[Rng.Range(0, nearby.Count)];
            if (!surface.Grid.IsEdgeNode(node)) continue;
            var p = surface.Grid.NodePosition(node);
            // Lower is better: walking distance plus 3 for each unit closer than 8 to the
            // opponent. A node 5 away from the soldier and 6 from the opponent scores 5 + 2 * 3 =
            // 11.
            float score = Vector3.Distance(p, Transform.Position) + MathF.Max(0, 8f - Vector3.Distance(p, Target.Position)) * 3f;
            // Compares scores first, so the line casts run only for a node that would beat the
            // best so far.
            if (score >= best || !Covered(threat, p)) continue;
            best = score;
            cover = p;
        }
        return best < float.MaxValue;
    }

    /// <summary>
    /// The line to 0.9 above the point must be blocked and the line to 1.75 must be open. Hit boxes
    /// are taken out of the mask so that a body does not count as cover.
    /// </summary>
    private static bool Covered(Vector3 threat, Vector3 p) =>
        Physics.Linecast(threat, p + Vector3.UnitY * 0.9f, out _, SoldierLayers.SightMask & ~(1 << SoldierLayers.HitBox), QueryTriggerInteraction.Ignore)
        && !Physics.Linecast(threat, p + Vector3.UnitY * 1.75f, out _, SoldierLayers.SightMask & ~(1 << SoldierLayers.HitBox), QueryTriggerInteraction.Ignore);
}
