using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Core;

/// <summary>Each engine numbers its own objects and components; one engine's work never shifts another's ids.</summary>
public class InstanceIdTests
{
    private sealed class Marker : Behaviour { }

    /// <summary>Makes a small hierarchy with components in the given engine and returns every id it took, in order.</summary>
    private static List<int> BuildYard(Engine engine)
    {
        engine.MakeCurrent();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var marker = child.AddComponent<Marker>();
        var collider = root.AddComponent<BoxCollider>();
        var copy = GameObject.Instantiate(root);
        var ids = new List<int> { root.InstanceId, child.InstanceId, marker.InstanceId, collider.InstanceId, copy.InstanceId };
        foreach (var c in copy.GetComponentsInChildren<Component>(true)) ids.Add(c.InstanceId);
        return ids;
    }

    [Fact]
    public void Two_engines_side_by_side_number_their_objects_independently()
    {
        using var first = new Engine();
        var firstBefore = BuildYard(first);

        using var second = new Engine();
        for (int i = 0; i < 50; i++) new GameObject("noise").AddComponent<Marker>();
        var firstAfter = BuildYard(first);
        second.MakeCurrent();
        var secondNoise = new GameObject("more noise").InstanceId;

        using var fresh = new Engine();
        var freshBefore = BuildYard(fresh);
        var freshAfter = BuildYard(fresh);

        // The first engine's second yard continues where its first ended, untouched by the 100 ids the second engine took.
        Assert.Equal(freshBefore, firstBefore);
        Assert.Equal(freshAfter, firstAfter);
        Assert.Equal(101, secondNoise);
    }

    [Fact]
    public void Ids_within_one_engine_are_distinct_and_none_is_zero_once_attached()
    {
        using var engine = new Engine();
        var ids = BuildYard(engine).Concat(BuildYard(engine)).ToList();
        Assert.DoesNotContain(0, ids);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Engines_on_parallel_threads_take_the_same_ids_for_the_same_work()
    {
        var results = new List<int>[4];
        Parallel.For(0, results.Length, i =>
        {
            using var engine = new Engine();
            var ids = new List<int>();
            for (int round = 0; round < 200; round++) ids.AddRange(BuildYard(engine));
            results[i] = ids;
        });
        foreach (var r in results) Assert.Equal(results[0], r);
    }
}
