using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// Base of every collider shape. A solid collider blocks bodies and characters; a trigger blocks
/// nothing and reports <see cref="Behaviour.OnTriggerEnter"/> / <see cref="Behaviour.OnTriggerExit"/>
/// when a moving collider (a character, a body, or any collider whose object moves) enters or leaves it.
/// A collider takes part only while <see cref="Enabled"/> and its object is active in the hierarchy.
/// </summary>
public abstract class Collider : Component
{
    private WorldShape shape;
    private int shapeVersion = int.MinValue;
    private bool shapeDirty = true;

    // Broad-phase bookkeeping, owned by PhysicsWorld.
    internal PhysicsWorld? World;
    internal int Index = -1;
    internal int Proxy = -1;
    internal int SyncedVersion = int.MinValue;
    internal bool EverSynced;
    internal bool Queued;
    internal bool InTriggerPass;
    internal bool WasActive;
    internal bool Dynamic;
    internal HashSet<int>? IgnoredPartners;
    internal Rigidbody? CachedBody;
    internal int CachedBodyStamp = -1;

    private bool isTrigger;
    private bool enabled = true;

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; World?.Queue(this); } }

    /// <summary>Switches the collider on and off; a disabled collider is skipped by everything.</summary>
    public bool Enabled { get => enabled; set { enabled = value; World?.Queue(this); } }

    /// <summary>The body that moves this collider: a <see cref="Rigidbody"/> on its object or the nearest ancestor; null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => World?.BodyOf(this);

    /// <summary>World-space axis-aligned box around the collider.</summary>
    public Strikeline.Mesh.Bounds Bounds => Shape.Bounds.ToBounds();

    /// <summary>True when the collider takes part in physics now (enabled, not destroyed, object active).</summary>
    public bool IsActive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>The point of the collider (surface or inside) nearest to a world point.</summary>
    public Vector3 ClosestPoint(Vector3 position) => Geometry.ClosestPoint(Shape, position);

    /// <summary>
    /// Casts a ray against this collider alone, whatever its layer or trigger state. The direction
    /// need not be unit length. A ray that starts inside reports nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!Physics.TryNormalize(direction, out var dir)) return false;
        if (!ShapeCasts.Cast(Shape, origin, dir, maxDistance, 0f, out float d, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = d, Normal = n, Point = origin + dir * d };
        return true;
    }

    /// <summary>The world shape, recomputed when the transform or a shape parameter changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            int v = Transform.Version;
            if (shapeDirty || v != shapeVersion)
            {
                shape = ComputeShape();
                shapeVersion = v;
                shapeDirty = false;
            }
            return ref shape;
        }
    }

    internal bool ShapeIsDirty => shapeDirty || Transform.Version != shapeVersion;

    internal abstract WorldShape ComputeShape();

    /// <summary>Call from a shape setter so the next query sees the new size.</summary>
    private protected void MarkShapeChanged()
    {
        shapeDirty = true;
        World?.Queue(this);
    }

    protected internal override void OnAttached()
    {
        // A copied template arrives with the original's bookkeeping; start afresh.
        World = null;
        Index = Proxy = -1;
        SyncedVersion = shapeVersion = int.MinValue;
        EverSynced = Dynamic = Queued = InTriggerPass = WasActive = false;
        IgnoredPartners = null;
        CachedBody = null;
        CachedBodyStamp = -1;
        shapeDirty = true;
        PhysicsWorld.For(OwnEngine).Add(this);
    }

    /// <summary>Largest absolute scale component, for radii under non-uniform scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
