/*
 * Answers ray, swept-sphere and overlap queries against the world's colliders. A query first calls
 * EnsureSynced so the tree reflects moved and switched colliders, then passes a visitor struct
 * through the tree. The visitor filters the offered colliders with Accepts, runs the exact shape
 * test and gathers results in its own fields, which the query reads once the walk ends. Ray
 * visitors return the new ray length, so a hit can shorten the rest of the search.
 */
using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Whether a query with this mask and trigger rule may report <paramref name="c"/>.</summary>
    public bool Accepts(Collider c, int mask, QueryTriggerInteraction triggers)
    {
        if (!c.Enabled || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return false;
        // The mask holds one bit per layer: a collider on layer 3 passes only if bit value 8 is
        // set.
        if ((mask & (1 << c.GameObject.Layer)) == 0) return false;
        if (!c.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>Nearest hit of a ray (radius 0) or swept sphere; <paramref name="dir"/> is unit length.</summary>
    public bool CastClosest(Vector3 origin, Vector3 dir, float radius, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        EnsureSynced();
        var v = new ClosestCast { World = this, Origin = origin, Dir = dir, Radius = radius, Mask = mask, Triggers = triggers };
        // The visitor is a struct, so it must go by ref; hits written to a copy would be lost.
        tree.RayCast(origin, dir, maxDistance, radius, ref v);
        hit = v.Best;
        return v.Found;
    }

    /// <summary>Every hit of a ray or swept sphere, nearest first; keeps the nearest when <paramref name="results"/> is too short.</summary>
    public int CastAll(Vector3 origin, Vector3 dir, float radius, float maxDistance, int mask, QueryTriggerInteraction triggers, Span<RaycastHit> results)
    {
        EnsureSynced();
        var v = new AllCast { World = this, Origin = origin, Dir = dir, Radius = radius, Mask = mask, Triggers = triggers, Results = results };
        tree.RayCast(origin, dir, maxDistance, radius, ref v);
        return v.Count;
    }

    /// <summary>Colliders overlapping a shape; stops when <paramref name="results"/> is full. A null buffer only counts up to one.</summary>
    public int Overlap(in WorldShape shape, int mask, QueryTriggerInteraction triggers, Collider[]? results)
    {
        EnsureSynced();
        var v = new OverlapQuery { World = this, Shape = shape, Mask = mask, Triggers = triggers, Results = results };
        tree.Query(shape.Bounds, ref v);
        return v.Count;
    }

    private struct ClosestCast : ITreeRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Dir;
        public float Radius;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public RaycastHit Best;
        public bool Found;

        public float Visit(int item, float maxDistance)
        {
            var c = World.colliders[item];
            if (!World.Accepts(c, Mask, Triggers)) return maxDistance;
            if (!ShapeCasts.Cast(c.Shape, Origin, Dir, maxDistance, Radius, out float d, out var n)) return maxDistance;
            // Origin + Dir * d is the sphere's centre at impact, and stepping back along the
            // normal by Radius gives the contact point. With radius 0.5 moving along +X toward a
            // wall at x = 5, d is 4.5, n is -X and the point lands at x = 5.
            Best = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = Origin + Dir * d - n * Radius };
            Found = true;
            // Shortening the ray to d is what lets Best be overwritten without comparing
            // distances: later casts are limited to this length.
            return d;
        }
    }

    private ref struct AllCast : ITreeRayVisitor
    {
        public PhysicsWorld World;
        public Vector3 Origin, Dir;
        public float Radius;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public Span<RaycastHit> Results;
        public int Count;

        public float Visit(int item, float maxDistance)
        {
            var c = World.colliders[item];
            // The empty-buffer check also protects Insert, which would otherwise index slot -1.
            if (Results.Length == 0 || !World.Accepts(c, Mask, Triggers)) return maxDistance;
            if (!ShapeCasts.Cast(c.Shape, Origin, Dir, maxDistance, Radius, out float d, out var n)) return maxDistance;
            var hit = new RaycastHit { Collider = c, Distance = d, Normal = n, Point = Origin + Dir * d - n * Radius };
            Insert(hit);
            // A full buffer keeps the nearest hits: nothing beyond the farthest kept one matters any more.
            return Count == Results.Length ? Results[Count - 1].Distance : maxDistance;
        }

        private void Insert(in RaycastHit hit)
        {
            int i;
            if (Count < Results.Length) i = Count++;
            else
            {
                i = Count - 1;
                // On a full buffer the last slot is the farthest hit, so a new hit at the same
                // distance or beyond is dropped.
                if (Results[i].Distance <= hit.Distance) return;
            }
            // Shifts farther hits up one slot to keep ascending order: 2, 5, 9 in a full buffer of
            // three becomes 2, 4, 5 when 4 arrives. Equal distances keep their arrival order.
            while (i > 0 && Results[i - 1].Distance > hit.Distance) { Results[i] = Results[i - 1]; i--; }
            Results[i] = hit;
        }
    }

    private struct OverlapQuery : ITreeVisitor
    {
        public PhysicsWorld World;
        public WorldShape Shape;
        public int Mask;
        public QueryTriggerInteraction Triggers;
        public Collider[]? Results;
        public int Count;

        public bool Visit(int item)
        {
            var c = World.colliders[item];
            if (!World.Accepts(c, Mask, Triggers) || !ShapeOverlap.Test(c.Shape, Shape)) return true;
            // Without a buffer one overlap settles the answer; an empty array can store nothing,
            // so the count stays 0.
            if (Results is null || Results.Length == 0) { Count = Results is null ? 1 : 0; return false; }
            Results[Count++] = c;
            // Stopping as the last slot fills keeps the next write inside the array. The kept
            // colliders are in tree order, not sorted by distance.
            return Count < Results.Length;
        }
    }
}
