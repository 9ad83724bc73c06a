namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class PhysicsWorld
{
    private readonly List<(Collider A, Collider B, long Key)> triggerPairs = new();
    private readonly HashSet<long> triggerKeys = new();

    public int TriggerPairCount => triggerPairs.Count;

    private static long KeyOf(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>
    /// Ends pairs that stopped overlapping (or lost a collider), then looks for new pairs around
    /// colliders that moved or appeared since the last pass. A pair needs a trigger and at least
    /// one collider that moves, so static scenery never reports against static scenery.
    /// </summary>
    private void UpdateTriggers()
    {
        for (int i = triggerPairs.Count - 1; i >= 0; i--)
        {
            var (a, b, key) = triggerPairs[i];
            if (TriggerOverlaps(a, b)) continue;
            triggerPairs.RemoveAt(i);
            triggerKeys.Remove(key);
            QueueTrigger(EventKind.TriggerExit, a, b);
        }
        // Only colliders that moved, appeared or were switched since the last pass can start a pair.
        for (int i = 0; i < touched.Count; i++)
        {
            var c = touched[i];
            c.InTriggerPass = false;
            if (c.Index < 0) continue;
            bool active = c.IsActive;
            bool wasActive = c.WasActive;
            c.WasActive = active;
            if (wasActive && !active && c.CachedBody is null && bodies.Count > 0) WakeBodiesNear(c.Shape.Bounds);
            if (!active) continue;
            var v = new TriggerSearch { World = this, Self = c };
            tree.Query(c.Shape.Bounds, ref v);
        }
        touched.Clear();
    }

    private bool TriggerOverlaps(Collider a, Collider b) =>
        a.IsActive && b.IsActive && (a.IsTrigger || b.IsTrigger) && Rules.MayTouch(a, b) && ShapeOverlap.Test(a.Shape, b.Shape);

    private void TryBeginTrigger(Collider a, Collider b)
    {
        if (ReferenceEquals(a, b) || !(a.IsTrigger || b.IsTrigger) || !(a.Dynamic || b.Dynamic)) return;
        if (ReferenceEquals(a.GameObject, b.GameObject) || !b.IsActive) return;
        var body = BodyOf(a);
        if (body is not null && ReferenceEquals(body, BodyOf(b))) return;
        long key = KeyOf(a, b);
        if (triggerKeys.Contains(key) || !Rules.MayTouch(a, b) || !ShapeOverlap.Test(a.Shape, b.Shape)) return;
        triggerKeys.Add(key);
        triggerPairs.Add((a, b, key));
        QueueTrigger(EventKind.TriggerEnter, a, b);
    }

    /// <summary>A removed collider ends its pairs: the partner hears the exit, so "inside" counts cannot leak.</summary>
    private void DropTriggerPairsOf(Collider c)
    {
        for (int i = triggerPairs.Count - 1; i >= 0; i--)
        {
            var (a, b, key) = triggerPairs[i];
            if (!ReferenceEquals(a, c) && !ReferenceEquals(b, c)) continue;
            triggerPairs.RemoveAt(i);
            triggerKeys.Remove(key);
            QueueTrigger(EventKind.TriggerExit, a, b);
        }
    }

    private struct TriggerSearch : ITreeVisitor
    {
        public PhysicsWorld World;
        public Collider Self;

        public bool Visit(int item)
        {
            World.TryBeginTrigger(Self, World.colliders[item]);
            return true;
        }
    }
}
