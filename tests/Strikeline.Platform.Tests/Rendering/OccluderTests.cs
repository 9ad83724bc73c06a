using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform.Tests.Rendering;

/// <summary>
/// Seen from the eye at the origin, a wall 20 m wide, 6 m high and 0.5 m thick stands 10 m ahead:
///
///        z=20   [?]            a box behind it is hidden only when all of it is
///        z=10  =====           the wall (occluder), x from -10 to 10
///        z=0     e             the eye, 1.7 m up
/// </summary>
public class OccluderTests
{
    private static readonly Vector3 Eye = new(0, 1.7f, 0);

    private static Occluders Wall(bool marked = true, float rotateDegrees = 0f)
    {
        var wall = Primitives.Create(PrimitiveType.Box, material: new Material(Color.Gray));
        wall.Transform.Position = new Vector3(0, 3, 10);
        wall.Transform.LocalScale = new Vector3(20, 6, 0.5f);
        wall.Transform.Rotation = EulerMath.FromEuler(0, rotateDegrees, 0);
        var r = wall.GetComponent<MeshRenderer>()!;
        (r.IsStatic, r.IsOccluder) = (true, marked);
        new StaticBatchSet().Refresh(RenderWorld.Current);
        return new Occluders(RenderWorld.Current.Renderers);
    }

    private static Frustum Ahead(Vector3 eye) => new(eye, Quaternion.Identity, 90f, 16f / 9f, 0.1f, 500f);

    private static Bounds Box(Vector3 centre, Vector3 size) => new(centre - size * 0.5f, centre + size * 0.5f);

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "behind the middle of the wall", new(0, 1, 20), new(2, 2, 2), true },
        { "far behind, a larger block", new(0, 2, 60), new(10, 4, 10), true },
        { "behind, but sticking out past its end", new(20, 1, 20), new(4, 2, 2), false },
        { "behind, but taller than the wall reaches", new(0, 5, 20), new(2, 14, 2), false },
        { "in front of the wall", new(0, 1, 5), new(2, 2, 2), false },
        { "straddling the wall", new(0, 1, 10), new(2, 2, 4), false },
        { "the wall's own bounds (its batch)", new(0, 3, 10), new(20, 6, 0.5f), false },
        { "a batch round the wall and what is behind it", new(0, 3, 14), new(22, 6, 9), false },
        { "beside the eye", new(3, 1, 0), new(1, 1, 1), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_all_of_it_is_behind_one_occluder(string where, Vector3 centre, Vector3 size, bool hidden)
    {
        using var engine = new Engine();
        var occluders = Wall();
        occluders.BeginView(Eye, 200f, Ahead(Eye));
        Assert.True(hidden == occluders.Hides(Box(centre, size)), where);
    }

    [Theory]
    [InlineData(11.95f, true)]   // behind the wall's end, inside the edge of its shadow
    [InlineData(13.2f, false)]   // just past that edge
    [InlineData(-11.95f, true)]
    public void From_far_off_a_box_at_the_edge_of_the_shadow_is_still_hidden(float x, bool hidden)
    {
        // 40 m back the wall fills a cone of about 15 degrees round its centre; the box sits at 13.5.
        using var engine = new Engine();
        var occluders = Wall();
        var eye = new Vector3(0, 1.7f, -30);
        occluders.BeginView(eye, 200f, Ahead(eye));
        Assert.Equal(hidden, occluders.Hides(Box(new(x, 1, 20), new(0.9f, 1, 0.4f))));
    }

    [Fact]
    public void A_turned_occluder_is_tested_in_its_own_frame()
    {
        // Behind the straight wall's left half. Turned 45 degrees one way the wall still covers the
        // line of sight, turned the other way it does not, though both turns have the same world bounds.
        var box = Box(new(-12, 1, 20), new(2, 2, 2));
        bool[] hidden = new bool[3];
        float[] turns = [0f, 45f, -45f];
        for (int i = 0; i < turns.Length; i++)
        {
            using var engine = new Engine();
            var occluders = Wall(rotateDegrees: turns[i]);
            occluders.BeginView(Eye, 200f, Ahead(Eye));
            hidden[i] = occluders.Hides(box);
        }
        Assert.True(hidden[0]);
        Assert.True(hidden[1] != hidden[2], "both turns of the wall gave the same answer");
    }

    [Theory]
    [InlineData(false, 200f, 0f)]    // not marked as an occluder
    [InlineData(true, 5f, 0f)]       // out of the tested range
    [InlineData(true, 200f, 10f)]    // the eye is inside the wall
    public void Nothing_is_hidden_by_what_cannot_hide_it(bool marked, float range, float eyeZ)
    {
        using var engine = new Engine();
        var occluders = Wall(marked);
        occluders.BeginView(Eye with { Z = eyeZ }, range, Ahead(Eye with { Z = eyeZ }));
        Assert.False(occluders.Hides(Box(new(0, 1, 20), new(2, 2, 2))));
    }
}
