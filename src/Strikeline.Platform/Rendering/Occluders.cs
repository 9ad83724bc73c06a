using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Solid boxes that hide what lies behind them (<see cref="MeshRenderer.IsOccluder"/>): a box of
/// world bounds is hidden from an eye when the segment from the eye to each of its eight corners
/// passes through one and the same occluder. The region behind a convex occluder is convex, so
/// then the whole box is behind it; the test never hides anything that shows.
/// </summary>
public sealed class Occluders
{
    private readonly record struct Occluder(Matrix4x4 WorldToLocal, Vector3 Min, Vector3 Max, Bounds World);

    /// <summary>
    /// An occluder readied for one view: where the eye is in its space, and the cone from the eye
    /// round its bounding sphere (<see cref="CosCone"/> -1 when the eye is inside the sphere).
    /// </summary>
    private readonly record struct InView(Occluder Occluder, Vector3 LocalEye, Vector3 Direction, float CosCone);

    private readonly Occluder[] all;
    private InView[] active = [];
    private float[] activeKeys = [];
    private int activeCount;
    private Vector3 eye;

    /// <summary>No occluders: hides nothing.</summary>
    public Occluders() => all = [];

    /// <summary>The occluders among <paramref name="renderers"/>: those marked, merged into the static geometry (so they stand still) and shown.</summary>
    public Occluders(IReadOnlyList<MeshRenderer> renderers)
    {
        var list = new List<Occluder>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsOccluder || !r.InStaticBatch || !r.IsVisible || r.Mesh is not { } mesh || !Matrix4x4.Invert(r.LocalToWorld, out var toLocal)) continue;
            list.Add(new Occluder(toLocal, mesh.Bounds.Min, mesh.Bounds.Max, r.WorldBounds));
        }
        all = list.ToArray();
    }

    public int Count => all.Length;

    /// <summary>
    /// Readies the tests for one view: the occluders within <paramref name="range"/> metres that do
    /// not hold the eye and that <paramref name="view"/> sees (one out of sight cannot hide what is in it).
    /// </summary>
    public void BeginView(Vector3 eyePosition, float range, in Frustum view)
    {
        eye = eyePosition;
        if (active.Length < all.Length) (active, activeKeys) = (new InView[all.Length], new float[all.Length]);
        activeCount = 0;
        foreach (var o in all)
        {
            float distance = BoundsMath.DistanceTo(o.World, eye);
            if (distance > range || !view.Intersects(o.World)) continue;
            var local = Vector3.Transform(eye, o.WorldToLocal);
            if (Vector3.Clamp(local, o.Min, o.Max) == local) continue;
            (active[activeCount], activeKeys[activeCount]) = (Ready(o, local), distance);
            activeCount++;
        }
        // PERF: nearest first, so a test stops at the first occluder no nearer than its box.
        Array.Sort(activeKeys, active, 0, activeCount);
    }

    private InView Ready(in Occluder o, Vector3 localEye)
    {
        var toCentre = o.World.Center - eye;
        float d = toCentre.Length();
        // A little wider than the sphere, so rounding never rejects a box the corner test would hide.
        float radius = o.World.Extents.Length() * 1.01f + 1e-3f;
        float cos = d > radius ? MathF.Sqrt(1f - radius * radius / (d * d)) : -1f;
        return new InView(o, localEye, d > 0f ? toCentre / d : Vector3.UnitZ, cos);
    }

    /// <summary>True when one occluder of the current view hides every point of <paramref name="box"/>.</summary>
    public bool Hides(Bounds box)
    {
        float boxDistance = BoundsMath.DistanceTo(box, eye);
        var toBox = box.Center - eye;
        float length = toBox.Length();
        var direction = length > 1e-6f ? toBox / length : Vector3.Zero;
        // PERF: an occluder no nearer than the box cannot be in front of all of it.
        for (int i = 0; i < activeCount && activeKeys[i] < boxDistance; i++)
        {
            ref readonly var o = ref active[i];
            // The hidden region behind a convex occluder is convex, so a hidden box's centre is
            // hidden too: it lies within the cone round the occluder's bounding sphere.
            if (length > 1e-6f && Vector3.Dot(direction, o.Direction) < o.CosCone) continue;
            if (HidesAllCorners(o.Occluder, o.LocalEye, box)) return true;
        }
        return false;
    }

    private static bool HidesAllCorners(in Occluder o, Vector3 localEye, Bounds box)
    {
        // A box that reaches into the occluder (its own batch, or one merged with it) lies partly
        // in front of it, and its corners on the occluder's faces would pass the test.
        if (Overlap(o.World, box)) return false;
        var min = box.Min;
        var max = box.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z);
            if (!SegmentHitsBox(localEye, Vector3.Transform(corner, o.WorldToLocal), o.Min, o.Max)) return false;
        }
        return true;
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>Slab test of the segment a–b against the box min–max.</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = a[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (origin < min[axis] || origin > max[axis]) return false;
                continue;
            }
            float t0 = (min[axis] - origin) / step, t1 = (max[axis] - origin) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
