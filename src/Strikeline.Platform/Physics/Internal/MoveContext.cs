using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Working state of one character move: the nearby solids and the push-out rules.</summary>
internal struct MoveContext
{
    private readonly PhysicsWorld world;
    private readonly CharacterController cc;
    private readonly Vector3 offset;
    private readonly List<Collider> candidates;

    public CollisionFlags Flags;
    public bool Landed;

    /// <summary>Highest contact point that may count as ground: the starting foot plus the step offset.</summary>
    public float MaxGroundY;

    public MoveContext(PhysicsWorld world, CharacterController cc, Vector3 offset)
    {
        this.world = world;
        this.cc = cc;
        this.offset = offset;
        candidates = world.MoveScratch;
        candidates.Clear();
        Flags = CollisionFlags.None;
        Landed = false;
        MaxGroundY = float.PositiveInfinity;
    }

    /// <summary>World height of the capsule's lowest point with the object at <paramref name="position"/>.</summary>
    public readonly float FootY(Vector3 position) => position.Y + offset.Y - MathF.Max(cc.Height * 0.5f, cc.Radius);

    public readonly float Radius => cc.Radius;

    /// <summary>Collects the solids within reach of the whole move once, so sub-steps test only those.</summary>
    public readonly void GatherCandidates(Vector3 start, Vector3 motion)
    {
        var a = cc.ShapeAt(offset, start).Bounds;
        var b = cc.ShapeAt(offset, start + motion).Bounds;
        var reach = Aabb.Union(a, b).Expanded(cc.StepOffset + 0.1f);
        var v = new Gather { World = world, Self = cc, Output = candidates };
        world.Tree.Query(reach, ref v);
    }

    private struct Gather : ITreeVisitor
    {
        public PhysicsWorld World;
        public CharacterController Self;
        public List<Collider> Output;

        public bool Visit(int item)
        {
            var c = World.ColliderAt(item);
            if (!ReferenceEquals(c, Self) && !c.IsTrigger && c.IsActive && World.Rules.MayTouch(Self, c)) Output.Add(c);
            return true;
        }
    }

    /// <summary>
    /// Pushes the capsule at <paramref name="pos"/> out of the solids, deepest first, a few times.
    /// <see cref="Residual"/> is the overlap left afterwards (0 when it came free).
    /// </summary>
    public Vector3 Resolve(Vector3 pos, bool sideways)
    {
        for (int it = 0; ; it++)
        {
            var deepest = Deepest(pos, sideways);
            if (deepest.Depth <= 1e-5f) { Residual = 0f; return pos; }
            if (it == 4) { Residual = deepest.Depth; return pos; }
            pos += Push(deepest, sideways);
        }
    }

    /// <summary>Overlap left by the last <see cref="Resolve"/>.</summary>
    public float Residual;

    /// <summary>The deepest contact of the capsule at <paramref name="pos"/> (sideways: walls only).</summary>
    public readonly Contact Deepest(Vector3 pos, bool sideways)
    {
        Span<Contact> buffer = stackalloc Contact[ContactGenerator.MaxContacts];
        var shape = cc.ShapeAt(offset, pos);
        Contact deepest = default;
        foreach (var c in candidates)
        {
            int n = ContactGenerator.Generate(shape, c.Shape, 0f, buffer);
            for (int i = 0; i < n; i++)
                if (buffer[i].Depth > deepest.Depth && (!sideways || IsWallLike(buffer[i].Normal))) deepest = buffer[i];
        }
        return deepest;
    }

    private static bool IsWallLike(Vector3 n) => n.X * n.X + n.Z * n.Z > 0.09f;

    private Vector3 Push(in Contact c, bool sideways)
    {
        var n = c.Normal;
        if (sideways)
        {
            Flags |= CollisionFlags.Sides;
            var flat = new Vector3(n.X, 0f, n.Z);
            float len = flat.Length();
            return flat / len * (c.Depth / len);
        }
        if (c.Surface.Y >= cc.CosSlopeLimit && n.Y > 0.05f && c.Point.Y <= MaxGroundY)
        {
            Flags |= CollisionFlags.Below;
            Landed = true;
            return new Vector3(0f, MathF.Min(c.Depth / n.Y, c.Depth * 4f), 0f);
        }
        Flags |= n.Y <= -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
        return n * c.Depth;
    }

    /// <summary>What the capsule touches at its final place (within a hair), so standing still keeps it grounded.</summary>
    public readonly CollisionFlags TouchFlags(Vector3 pos, bool includeGround)
    {
        Span<Contact> buffer = stackalloc Contact[ContactGenerator.MaxContacts];
        var shape = cc.ShapeAt(offset, pos);
        var flags = CollisionFlags.None;
        foreach (var c in candidates)
        {
            int n = ContactGenerator.Generate(shape, c.Shape, 0.02f, buffer);
            for (int i = 0; i < n; i++)
            {
                var normal = buffer[i].Normal;
                if (buffer[i].Surface.Y >= cc.CosSlopeLimit && normal.Y > 0.05f) { if (includeGround) flags |= CollisionFlags.Below; }
                else if (normal.Y <= -0.5f) flags |= CollisionFlags.Above;
            }
        }
        return flags;
    }
}
