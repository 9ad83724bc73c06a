namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = new();
    private bool bodiesDirty;
    private BodySolver? solver;

    public int BodyCount => bodies.Count;
    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    public void AddBody(Rigidbody b)
    {
        b.World = this;
        b.Index = bodies.Count;
        bodies.Add(b);
        bodiesDirty = true;
    }

    private void RemoveBody(Rigidbody b)
    {
        if (b.World != this || b.Index < 0) return;
        int last = bodies.Count - 1;
        bodies[b.Index] = bodies[last];
        bodies[b.Index].Index = b.Index;
        bodies.RemoveAt(last);
        b.Index = -1;
        bodiesDirty = true;
    }

    public void MarkBodiesDirty() => bodiesDirty = true;

    /// <summary>The body that owns a collider (its object's or the nearest ancestor's).</summary>
    public Rigidbody? BodyOf(Collider c)
    {
        RefreshBodies();
        return c.CachedBody;
    }

    /// <summary>Reassigns colliders to bodies after a collider or body came or went. PERF: only on change.</summary>
    public void RefreshBodies()
    {
        if (!bodiesDirty) return;
        bodiesDirty = false;
        foreach (var b in bodies) b.Colliders.Clear();
        foreach (var c in colliders)
        {
            var body = c.GameObject.GetComponentInParent<Rigidbody>();
            c.CachedBody = body;
            if (body is null) continue;
            c.Dynamic = true;
            if (!c.IsTrigger) body.Colliders.Add(c);
        }
        foreach (var b in bodies) BodyMath.ComputeMassProperties(b);
    }

    private void StepBodies(float dt)
    {
        if (bodies.Count == 0 || dt <= 0f) return;
        RefreshBodies();
        (solver ??= new BodySolver(this)).Step(dt);
    }

    /// <summary>Wakes bodies near a collider that disappeared, so nothing floats where its support was.</summary>
    private void WakeBodiesNear(in Aabb box)
    {
        foreach (var b in bodies)
        {
            if (!b.IsSleeping) continue;
            foreach (var c in b.Colliders)
                if (c.Shape.Bounds.Expanded(0.05f).Overlaps(box)) { b.WakeUp(); break; }
        }
    }
}
