using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// Queries and rules of the current engine's physics. Directions need not be unit length (a zero
/// direction hits nothing); distances are world units. Masks are layer bit masks
/// (<see cref="LayerMask"/>); by default every layer but <see cref="IgnoreRaycastLayer"/>.
/// A cast that starts inside a collider does not report that collider.
/// </summary>
public static class Physics
{
    /// <summary>The layer that default query masks leave out.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public const int AllLayers = -1;

    private static PhysicsWorld World => PhysicsWorld.Current;

    // Scratch of the allocating queries, per thread like the engines; only the result is new.
    [ThreadStatic] private static RaycastHit[]? hitScratch;
    [ThreadStatic] private static Collider[]? colliderScratch;

    /// <summary>
    /// Brings the physics world up to date with the colliders added and the transforms moved since
    /// it last was (each physics step and query does so itself); a scene built in parts calls it to
    /// take in a new map's colliders in a frame of its own.
    /// </summary>
    public static void SyncTransforms() => World.EnsureSynced();

    /// <summary>Acceleration of bodies that use gravity, units/s²; (0, −9.81, 0) by default.</summary>
    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers; true by default.</summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>True when the ray meets a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>, in <paramref name="hit"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        return TryNormalize(direction, out var dir) && maxDistance >= 0f && World.CastClosest(origin, dir, 0f, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>The nearest collider the ray meets (a camera's <see cref="Ray"/>, for instance).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>Every collider the ray meets, nearest first, in a new array.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = hitScratch ??= new RaycastHit[256];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask, triggers);
        var result = buffer.AsSpan(0, n).ToArray();
        Array.Clear(buffer, 0, n);
        return result;
    }

    /// <summary>
    /// Writes the colliders the ray meets into <paramref name="results"/>, nearest first, and returns
    /// how many. When there are more than fit, the nearest are kept. Allocates nothing.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var dir) || maxDistance < 0f) return 0;
        return World.CastAll(origin, dir, 0f, maxDistance, layerMask, triggers, results);
    }

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the hit gives the
    /// contact point on the collider, its normal, and the distance the sphere's centre travelled.
    /// Colliders the sphere overlaps at the start are not reported.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        return TryNormalize(direction, out var dir) && maxDistance >= 0f && World.CastClosest(origin, dir, MathF.Max(0f, radius), maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Every collider a swept sphere meets, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var dir) || maxDistance < 0f) return 0;
        return World.CastAll(origin, dir, MathF.Max(0f, radius), maxDistance, layerMask, triggers, results);
    }

    /// <summary>Every collider touching or inside the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = colliderScratch ??= new Collider[1024];
        int n = OverlapSphereNonAlloc(position, radius, buffer, layerMask, triggers);
        var result = buffer.AsSpan(0, n).ToArray();
        Array.Clear(buffer, 0, n); // let destroyed colliders go
        return result;
    }

    /// <summary>Fills <paramref name="results"/> with colliders touching the sphere (stopping when full); returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.Overlap(WorldShape.Sphere(position, radius), layerMask, triggers, results);
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(WorldShape.Sphere(position, radius), layerMask, triggers, null) > 0;

    /// <summary>True when any collider touches the capsule whose end spheres are centred at <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Overlap(WorldShape.Capsule(start, end, radius), layerMask, triggers, null) > 0;

    /// <summary>Fills <paramref name="results"/> with colliders touching the capsule; returns the count.</summary>
    public static int OverlapCapsuleNonAlloc(Vector3 start, Vector3 end, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return World.Overlap(WorldShape.Capsule(start, end, radius), layerMask, triggers, results);
    }

    /// <summary>Makes colliders on layers <paramref name="layer1"/> and <paramref name="layer2"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Rules.IgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Rules.LayersIgnored(layer1, layer2);

    /// <summary>Makes two colliders pass through each other (or collide again); triggers between them stop too.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        CollisionRules.IgnorePair(collider1, collider2, ignore);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => CollisionRules.PairIgnored(collider1, collider2);

    internal static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) { unit = default; return false; }
        unit = v / len;
        return true;
    }
}
