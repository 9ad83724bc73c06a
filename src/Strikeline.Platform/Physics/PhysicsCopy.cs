using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// A still copy of what one engine's physics queries would hit at one moment, for answering the
/// same queries on another thread: the main thread takes it, a pool thread opens an engine of its
/// own over it and asks away (a navigation grid built over the level, say) while the main thread's
/// world moves on. Triggers are left out, so queries of the copy behave as with
/// <see cref="QueryTriggerInteraction.Ignore"/>.
/// </summary>
public sealed class PhysicsCopy
{
    private readonly List<(WorldShape shape, int layer)> shapes = new();

    private PhysicsCopy() { }

    /// <summary>How many colliders the copy holds.</summary>
    public int Count => shapes.Count;

    /// <summary>Copies the enabled, active, solid colliders of the current engine on a layer of <paramref name="layerMask"/>; call it on that engine's thread.</summary>
    public static PhysicsCopy Take(int layerMask)
    {
        var world = PhysicsWorld.Current;
        var copy = new PhysicsCopy();
        for (int i = 0; i < world.ColliderCount; i++)
        {
            var c = world.ColliderAt(i);
            if (world.Accepts(c, layerMask, QueryTriggerInteraction.Ignore)) copy.shapes.Add((c.Shape, c.GameObject.Layer));
        }
        return copy;
    }

    /// <summary>
    /// Runs <paramref name="queries"/> on the calling thread with an engine that holds only the
    /// copy's colliders made current, so the static <see cref="Physics"/> queries answer from the
    /// copy; afterwards the thread's own engine (if any) is current again. A task waited on from
    /// the main thread can run right there, which is why the thread's engine is put back.
    /// </summary>
    public T Query<T>(Func<T> queries)
    {
        var own = Engine.CurrentOrNull;
        try
        {
            using var engine = new Engine();
            foreach (var (shape, layer) in shapes)
            {
                var go = new GameObject("physics copy", engine.World) { Layer = layer };
                go.AddComponent<FixedShapeCollider>().Hold(shape);
            }
            return queries();
        }
        finally { own?.MakeCurrent(); }
    }
}
