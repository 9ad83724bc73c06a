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
    private readonly List<Collider> movers = new();

    /// <summary>Reused candidate list of character moves.</summary>
    internal readonly List<Collider> MoveScratch = new();
    private int syncedFrame = -1;
    private long syncedStep = -1;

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
        bodiesDirty = true;
        syncedFrame = -1; // the next query must see the newcomer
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
        movers.Remove(c);
        c.Index = c.Proxy = -1;
        bodiesDirty = true;
        DropTriggerPairsOf(c);
    }

    /// <summary>Brings the tree up to date before a query: everything once per frame or step, else just the recent movers.</summary>
    public void EnsureSynced()
    {
        if (syncedFrame != engine.Clock.FrameCount || syncedStep != StepIndex) SyncAll();
        else
            foreach (var m in movers) Sync(m);
    }

    /// <summary>Refits every collider whose transform or shape changed. PERF: one version compare per collider.</summary>
    private void SyncAll()
    {
        syncedFrame = engine.Clock.FrameCount;
        syncedStep = StepIndex;
        movers.Clear();
        foreach (var c in colliders)
            if (Sync(c) || c.Dynamic && c.LastMovedStep >= StepIndex - 50) movers.Add(c);
    }

    /// <summary>Refits one collider; true when it moved.</summary>
    private bool Sync(Collider c)
    {
        if (c.EverSynced && !c.ShapeIsDirty && c.Transform.Version == c.SyncedVersion) return false;
        ref readonly var shape = ref c.Shape;
        c.SyncedVersion = c.Transform.Version;
        if (c.Proxy < 0)
        {
            c.Proxy = tree.Add(shape.Bounds, c.Index, c.Dynamic ? MovingMargin : StaticMargin);
            c.EverSynced = true;
            return false;
        }
        c.Dynamic = true;
        c.LastMovedStep = StepIndex;
        c.MovedSinceTriggerPass = true;
        tree.Move(c.Proxy, shape.Bounds, MovingMargin);
        return true;
    }

    private void OnPhysicsStep(float step)
    {
        StepIndex++;
        SyncAll();
        StepBodies(step);
        SyncAll();
        UpdateTriggers();
        DispatchEvents();
    }
}
