using System.Runtime.CompilerServices;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// The physics of one engine: every collider in a bounding volume hierarchy, the collision rules,
/// the bodies, and the trigger and collision bookkeeping. It runs in the engine's physics step
/// (after FixedUpdate): refit moved colliders, move bodies, then report triggers and contacts.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private static readonly ConditionalWeakTable<Engine, PhysicsWorld> Worlds = new();
    [ThreadStatic] private static Engine? cachedEngine;
    [ThreadStatic] private static PhysicsWorld? cachedWorld;

    /// <summary>Fat margin of a collider that has never moved: tight, so rays stay cheap.</summary>
    private const float StaticMargin = 0.01f;

    /// <summary>Fat margin of a moving collider: small moves then leave the tree alone.</summary>
    private const float MovingMargin = 0.25f;

    private readonly Engine engine;
    private readonly DynamicAabbTree tree = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> pending = new();
    private readonly List<Collider> touched = new();

    /// <summary>Reused candidate list of character moves.</summary>
    internal readonly List<Collider> MoveScratch = new();

    private PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        engine.PhysicsStep += OnPhysicsStep;
        engine.World.ComponentRemoved += OnComponentRemoved;
    }

    public Engine Engine => engine;
    public CollisionRules Rules { get; } = new();
    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Number of physics steps run so far.</summary>
    public long StepIndex { get; private set; }

    public int ColliderCount => colliders.Count;
    internal DynamicAabbTree Tree => tree;
    internal Collider ColliderAt(int index) => colliders[index];

    public static PhysicsWorld For(Engine engine)
    {
        if (ReferenceEquals(cachedEngine, engine)) return cachedWorld!;
        var world = Worlds.GetValue(engine, static e => new PhysicsWorld(e));
        cachedEngine = engine;
        cachedWorld = world;
        return world;
    }

    public static PhysicsWorld Current => For(Engine.Current);

    public void Add(Collider c)
    {
        c.World = this;
        c.Index = colliders.Count;
        colliders.Add(c);
        c.Transform.ReportsChanges = true;
        bodiesDirty = true;
        Queue(c);
    }

    /// <summary>Marks a collider for a refit before the next query or step (added, resized, switched).</summary>
    public void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        pending.Add(c);
    }

    private void OnComponentRemoved(Component c)
    {
        switch (c)
        {
            case Collider col: Remove(col); break;
            case Rigidbody body: RemoveBody(body); break;
        }
    }

    private void Remove(Collider c)
    {
        if (c.World != this || c.Index < 0) return;
        if (c.Proxy >= 0)
        {
            if (c.CachedBody is null) WakeBodiesNear(tree.FatBox(c.Proxy));
            tree.Remove(c.Proxy);
        }
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.Index] = moved;
        moved.Index = c.Index;
        if (moved.Proxy >= 0) tree.SetItem(moved.Proxy, moved.Index);
        colliders.RemoveAt(last);
        c.Index = c.Proxy = -1;
        if (!HasOtherCollider(c)) c.Transform.ReportsChanges = false;
        bodiesDirty = true;
        DropTriggerPairsOf(c);
    }

    private static bool HasOtherCollider(Collider c)
    {
        var components = c.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider other && !ReferenceEquals(other, c) && !other.IsDestroyed) return true;
        return false;
    }

    /// <summary>
    /// Brings the tree up to date before a query: refits the colliders whose transforms moved or
    /// were switched since the last look, as the engine queued them. PERF: nothing else is visited.
    /// </summary>
    public void EnsureSynced()
    {
        var changed = engine.World.ChangedTransforms;
        if (changed.Count > 0)
        {
            for (int i = 0; i < changed.Count; i++)
            {
                var t = changed[i];
                t.ChangeQueued = false;
                if (t.GameObject.IsDestroyed) continue;
                var components = t.GameObject.Components;
                for (int j = 0; j < components.Count; j++)
                    if (components[j] is Collider c && c.World == this) Queue(c);
            }
            changed.Clear();
        }
        if (pending.Count == 0) return;
        for (int i = 0; i < pending.Count; i++)
        {
            var c = pending[i];
            c.Queued = false;
            if (c.Index >= 0) Sync(c);
        }
        pending.Clear();
        // A scene's worth of new colliders arrived: rebuild the hierarchy top down once.
        if (insertsSinceRebuild >= 64 && insertsSinceRebuild * 4 >= tree.LeafCount)
        {
            tree.Rebuild();
            insertsSinceRebuild = 0;
        }
    }

    private int insertsSinceRebuild;

    /// <summary>Refits one collider and notes it for the next trigger pass.</summary>
    private void Sync(Collider c)
    {
        ref readonly var shape = ref c.Shape;
        bool moved = c.EverSynced && c.Transform.Version != c.SyncedVersion;
        c.SyncedVersion = c.Transform.Version;
        if (moved) c.Dynamic = true;
        if (c.Proxy < 0) { c.Proxy = tree.Add(shape.Bounds, c.Index, c.Dynamic ? MovingMargin : StaticMargin); insertsSinceRebuild++; }
        else tree.Move(c.Proxy, shape.Bounds, c.Dynamic ? MovingMargin : StaticMargin);
        c.EverSynced = true;
        if (c.InTriggerPass) return;
        c.InTriggerPass = true;
        touched.Add(c);
    }

    private void OnPhysicsStep(float step)
    {
        StepIndex++;
        EnsureSynced();
        StepBodies(step);
        EnsureSynced();
        UpdateTriggers();
        DispatchEvents();
    }
}
