using System.Numerics;
using Strikeline.Game.Scenes.Dev;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The occluders of the real map against its colliders: from every viewpoint of the DevMap tour and
/// from each mission's start looking at its enemy area and back (inside the warehouses too), no static batch the occluders hide has a triangle the eye can see. A triangle counts as seen
/// when the line from the eye to a point just in front of its middle meets no collider; the map's
/// solid parts collide, so a batch hidden while one of its faces is in plain sight (a warehouse
/// wall hiding its own batch, seen from inside) fails here.
/// </summary>
public class MapOcclusionTests
{
    [Fact]
    public void No_batch_hidden_behind_an_occluder_shows_a_face_from_the_tour_or_a_mission_view()
    {
        using var engine = new Engine();
        var batches = DevMapBatches.Load(engine);
        var occluders = new Occluders(RenderWorld.Current.Renderers);
        var look = new GameObject("look");
        int hiddenSomewhere = 0;
        var faults = new List<string>();
        var views = Views();
        for (int v = 0; v < views.Count; v++)
        {
            var (eye, target) = views[v];
            look.Transform.Position = eye;
            look.Transform.LookAt(target);
            var view = new Frustum(eye, look.Transform.Rotation, 100f, 16f / 9f, 0.1f, 400f);
            occluders.BeginView(eye, 150f, view);
            foreach (var b in batches.Batches)
            {
                if (!view.Intersects(b.Bounds) || !occluders.Hides(b.Bounds)) continue;
                hiddenSomewhere++;
                if (FirstSeenFace(b, eye) is { } face) faults.Add($"view {v} from {eye}: batch {b.Bounds.Min}-{b.Bounds.Max} is hidden, yet its face at {face} is in sight");
            }
        }
        Assert.True(hiddenSomewhere > 20, $"the tour should look past some occluders ({hiddenSomewhere} batches hidden in all)");
        Assert.Empty(faults);
    }

    private static List<(Vector3 Eye, Vector3 Target)> Views()
    {
        var views = new List<(Vector3, Vector3)>(DevMap.Viewpoints);
        var eyeHeight = new Vector3(0, 1.6f, 0);
        foreach (var place in MapPlaces.All)
        {
            views.Add((place.StartPosition + eyeHeight, place.AreaCentre + eyeHeight));
            views.Add((place.AreaCentre + eyeHeight, place.StartPosition + eyeHeight));
        }
        return views;
    }

    private static Vector3? FirstSeenFace(StaticBatch b, Vector3 eye)
    {
        for (int t = 0; t + 2 < b.Indices.Length; t += 3)
        {
            var middle = (b.Positions[b.Indices[t]] + b.Positions[b.Indices[t + 1]] + b.Positions[b.Indices[t + 2]]) / 3f;
            var inFront = middle + Vector3.Normalize(eye - middle) * 0.05f;
            if (!Physics.Linecast(eye, inFront, out _)) return middle;
        }
        return null;
    }
}
