/*
 * Feeds hand-made batches to StaticBatchMerge, with no Engine involved. Groups decides which
 * batches may be joined, given a square size of 72 here; Combine then builds one batch from a
 * group, and CombineColours builds just the vertex colours in the same member order. Triangle
 * makes the inputs, so each test varies one property and leaves the rest equal.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform.Tests.Rendering;

/// <summary>
/// Far-off batches joined into fewer draws: grouped by material, layer, draw distance and square,
/// and joined without losing or misplacing a triangle.
/// </summary>
public class StaticBatchMergeTests
{
    private static readonly Material Grey = new(Color.Gray, name: "grey");
    private static readonly Material Red = new(Color.Red, name: "red");

    /// <summary>A batch of one triangle at <paramref name="x"/>, <paramref name="z"/>, its vertices coloured <paramref name="shade"/>.</summary>
    private static StaticBatch Triangle(float x, float z, Material? m = null, int layer = 0, float drawDistance = float.PositiveInfinity, float shade = 1f, int vertices = 3)
    {
        var p = new Vector3[vertices];
        // Vertices cycle through the four corners of a unit square, (0,0), (1,0), (0,1), (1,1), so
        // any count from three up fits the bounds given below. The index list stays 0, 1, 2
        // whatever the count.
        for (int i = 0; i < vertices; i++) p[i] = new Vector3(x + i % 2, 0, z + i / 2 % 2);
        return new StaticBatch
        {
            Material = m ?? Grey, Layer = layer, Bounds = new Bounds(new Vector3(x, 0, z), new Vector3(x + 1, 0, z + 1)),
            Positions = p, Normals = [.. p.Select(_ => Vector3.UnitY)], UVs = [.. p.Select(q => new Vector2(q.X, q.Z))],
            Colors = [.. p.Select(_ => new Vector4(shade, shade, shade, 1))], Indices = [0, 1, 2], PartCount = 1, DrawDistance = drawDistance,
        };
    }

    /// <summary>
    /// Each row differs from the pair a and b in one respect. With squares of 72, x = 72 is where
    /// the next square starts, and x = -1 belongs to the square below zero, which rounding toward
    /// zero would wrongly count as the first.
    /// </summary>
    public static TheoryData<string, StaticBatch> Apart => new()
    {
        { "another material", Triangle(10, 10, Red) },
        { "another layer", Triangle(10, 10, layer: 3) },
        { "another draw distance", Triangle(10, 10, drawDistance: 70) },
        { "the next square", Triangle(72, 10) },
        { "the square below zero", Triangle(-1, 10) },
    };

    [Theory]
    [MemberData(nameof(Apart))]
    public void Batches_join_only_with_their_own_kind_in_their_own_square(string why, StaticBatch other)
    {
        var a = Triangle(5, 5);
        var b = Triangle(60, 40);
        // The odd one stands between the two that match, so a group has to reach past it and still
        // keep the input order.
        var groups = StaticBatchMerge.Groups([a, other, b], 72f);
        var group = Assert.Single(groups);
        Assert.True(group.SequenceEqual([a, b]), why);
    }

    [Fact]
    public void A_batch_alone_in_its_square_and_an_empty_one_are_in_no_group()
    {
        // It shares a square with the batch at (5, 5), so counting it would make a pair and
        // produce a group.
        var empty = Triangle(6, 6, vertices: 0);
        Assert.Empty(StaticBatchMerge.Groups([Triangle(5, 5), empty, Triangle(100, 5)], 72f));
    }

    [Fact]
    public void A_group_that_would_pass_the_vertex_limit_of_a_batch_is_split()
    {
        // Just over half the limit: two such batches never fit together, but one and a
        // three-vertex batch do.
        int big = StaticBatcher.MaxBatchVertices / 2 + 1;
        var batches = new[] { Triangle(1, 1, vertices: big), Triangle(2, 2, vertices: big), Triangle(3, 3, vertices: 3), Triangle(4, 4, vertices: big) };
        var groups = StaticBatchMerge.Groups(batches, 72f);
        // The second big one starts a group (the first alone is dropped), which the small one joins; the last starts another, alone.
        var group = Assert.Single(groups);
        Assert.Equal([batches[1], batches[2]], group);
        Assert.All(groups, g => Assert.InRange(g.Sum(b => b.VertexCount), 0, StaticBatcher.MaxBatchVertices));
    }

    [Fact]
    public void Joining_keeps_every_triangle_where_it_was_with_its_colours_and_the_box_around_all()
    {
        var a = Triangle(0, 0, shade: 0.2f);
        var b = Triangle(10, 20, shade: 0.8f);
        var joined = StaticBatchMerge.Combine([a, b]);

        Assert.Equal((6, 6, 2), (joined.VertexCount, joined.Indices.Length, joined.PartCount));
        // Resolves a triangle's corners through the index list, so the comparison holds although
        // the second member's indices are shifted past the first member's vertices.
        Vector3[] Corners(StaticBatch s, int t) => [.. s.Indices.Skip(t * 3).Take(3).Select(i => s.Positions[i])];
        Assert.Equal(Corners(a, 0), Corners(joined, 0));
        Assert.Equal(Corners(b, 0), Corners(joined, 1));
        // Index entry 3 is the first corner of the second triangle, which came from b with shade
        // 0.8.
        Assert.Equal(0.8f, joined.Colors[joined.Indices[3]].X);
        // The members span x 0 to 1 and 10 to 11, z 0 to 1 and 20 to 21, so the joined box ends at
        // (11, 0, 21).
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(11, 0, 21)), joined.Bounds);
        Assert.Equal((Grey, float.PositiveInfinity), (joined.Material, joined.DrawDistance));
    }

    [Fact]
    public void Joined_colours_come_from_each_member_and_too_few_for_a_member_is_refused()
    {
        var a = Triangle(0, 0);
        var b = Triangle(1, 1);
        // The callback returns five colours for b, which has three vertices: the surplus is
        // dropped, so later members would stay aligned with their vertices.
        var lit = StaticBatchMerge.CombineColours([a, b], m => ReferenceEquals(m, a) ? [.. Enumerable.Repeat(Vector4.UnitX, 3)] : [.. Enumerable.Repeat(Vector4.UnitY, 5)]);
        Assert.Equal([Vector4.UnitX, Vector4.UnitX, Vector4.UnitX, Vector4.UnitY, Vector4.UnitY, Vector4.UnitY], lit);
        // One colour for three vertices cannot be spread over the batch, so it throws.
        Assert.Throws<ArgumentException>(() => StaticBatchMerge.CombineColours([a], _ => [Vector4.One]));
    }
}
