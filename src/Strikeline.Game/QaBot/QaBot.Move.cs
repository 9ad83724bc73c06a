using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    private readonly List<Vector3> route = new();
    private readonly CoverSearch coverSearch = new();
    private int corner;
    private Vector3? cover;
    private float coverUntil;
    private Vector3 lastPosition;
    private float stuckSince = -1f;
    private float strafeSign = 1f;
    private float nextStrafeFlip;

    /// <summary>A fresh route to the target (or to cover) along the walkable grid.</summary>
    private void PlanRoute()
    {
        route.Clear();
        corner = 0;
        if (NavigationSurface.Active is not { } surface) return;
        NoteTrail(surface);
        var goal = cover ?? (Target is { } t && t != Objective && !TargetVisible ? EnemyGoal(surface, t) : Target?.Position);
        if (goal is null) return;
        if (surface.Pathfinder.FindPath(Transform.Position, goal.Value, route)) { noRouteSince = -1f; PrependWayBack(surface); return; }
        route.Add(goal.Value);
        NoteUnreachable();
    }

    /// <summary>An enemy out of sight that no walk reaches for a while is left for later; the others come first.</summary>
    private void NoteUnreachable()
    {
        if (cover is not null || TargetVisible || Target is null) return;
        if (noRouteSince < 0f) noRouteSince = Time.GameTime;
        if (Time.GameTime - noRouteSince < GiveUpSeconds) return;
        unreachable.Add(Target);
        noRouteSince = -1f;
    }

    /// <summary>Seconds without a route before an unseen enemy is left for later.</summary>
    public const float GiveUpSeconds = 10f;

    private float noRouteSince = -1f;

    /// <summary>Each time it has lost another sixth of its health under fire, it ducks into cover for a few seconds, then fights on.</summary>
    private void DecideCover()
    {
        float health = HealthShare();
        if (cover is not null && (Time.GameTime > coverUntil || !TargetVisible && Time.GameTime > coverUntil - 2f)) cover = null;
        if (cover is not null || !TargetVisible || Target is null || health > healthAtCover - 0.16f) return;
        healthAtCover = health;
        if (coverSearch.TryFind(Transform.Position, Target.Position, 14f, out var spot))
        {
            cover = spot;
            coverUntil = Time.GameTime + 3.5f;
        }
    }

    private float healthAtCover = 1f;

    private Vector3 NextCorner()
    {
        while (corner < route.Count && PassedCorner(Flat(route[corner] - Transform.Position).Length())) corner++;
        return corner < route.Count ? route[corner] : Target?.Position ?? Transform.Position + Transform.Forward;
    }

    /// <summary>Within this of a corner it counts as there (it stops pressing keys nearer than this), metres.</summary>
    private const float CornerReachedRadius = 0.5f;

    /// <summary>How near a corner it may head on for the next one, metres.</summary>
    private const float CornerCutRadius = 0.8f;

    private bool PassedCorner(float distance) => distance < CornerReachedRadius || distance < CornerCutRadius && MayCutCorner();

    // Like a player, it heads on past a corner only where the way to the next one is clear: by a
    // rail's end or a door post the corner is what takes the body round it.
    private bool MayCutCorner() =>
        corner + 1 >= route.Count || NavigationSurface.Active is not { } surface || surface.Grid.CanWalkStraight(Transform.Position, route[corner + 1]);

    /// <summary>Presses the movement keys for the way it wants to go, relative to where it looks.</summary>
    private void Move()
    {
        var want = Flat(NextCorner() - Transform.Position);
        bool engage = TargetVisible && cover is null && Target is not null;
        if (engage)
        {
            float d = Vector3.Distance(Transform.Position, Target!.Position);
            if (Time.GameTime >= nextStrafeFlip) { strafeSign = -strafeSign; nextStrafeFlip = Time.GameTime + Rng.Range(0.8f, 1.8f); }
            var side = Vector3.Cross(Vector3.UnitY, Flat(Target.Position - Transform.Position)) * strafeSign;
            want = d > FightRange ? want + side * 0.4f : side;
        }
        var fwd = Flat(view!.Forward);
        var right = Vector3.Cross(Vector3.UnitY, fwd);
        float f = Vector3.Dot(Norm(want), Norm(fwd)), r = Vector3.Dot(Norm(want), Norm(right));
        bool arrived = want.LengthSquared() < CornerReachedRadius * CornerReachedRadius;
        Keys.SetKey(Key.W, !arrived && f > 0.3f);
        Keys.SetKey(Key.S, !arrived && f < -0.3f);
        Keys.SetKey(Key.D, !arrived && r > 0.3f);
        Keys.SetKey(Key.A, !arrived && r < -0.3f);
        Unstick(arrived);
    }

    /// <summary>Walking but not getting anywhere for a second: jump and try the other side.</summary>
    private void Unstick(bool arrived)
    {
        bool moved = Vector3.DistanceSquared(lastPosition, Transform.Position) > 0.0004f;
        lastPosition = Transform.Position;
        if (arrived || moved) { stuckSince = -1f; Keys.SetKey(Key.Space, false); return; }
        if (stuckSince < 0f) stuckSince = Time.GameTime;
        bool stuck = Time.GameTime - stuckSince > 1f;
        Keys.SetKey(Key.Space, stuck && Time.FrameCount % 20 < 2);
        if (stuck) { strafeSign = -strafeSign; PlanRoute(); stuckSince = Time.GameTime; }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 Norm(Vector3 v) => v.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(v);
}
