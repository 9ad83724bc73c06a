/*
 * Checks which bodies get a blob shadow, where it lies and how strong it is. Ground turns a static
 * slab into the light probes, and Body stands a box on a root that carries the component under
 * test. The test gathers the world's renderers as seen from a camera and then places the shadows
 * against the probes. The engine comes first, because both helpers put their objects into the
 * current world.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.World;

public class BlobShadowTests
{
    /// <summary>A 40 m static slab (top at y = 0) and its light sampler; the sun straight up.</summary>
    private static LightProbeGrid Ground()
    {
        var slab = Primitives.Create(PrimitiveType.Box);
        slab.Transform.Position = new Vector3(0, -0.5f, 0);
        slab.Transform.LocalScale = new Vector3(40, 1, 40);
        // Marked static before Refresh collects the batches, since the light tree is built from
        // those batches alone.
        slab.GetComponent<MeshRenderer>()!.IsStatic = true;
        var set = new StaticBatchSet();
        set.Refresh(RenderWorld.Current);
        return new LightProbeGrid(new LightSampler(LightBakeJob.BuildTree(set.Batches), Vector3.UnitY));
    }

    /// <summary>
    /// The box is 1.8 m tall and centred 0.9 m up, so its underside lies at the root's origin: feet
    /// at y = 0.5 leave half a metre of air above the slab.
    /// </summary>
    private static GameObject Body<T>(string name, Vector3 feet) where T : Component, new()
    {
        var root = new GameObject(name);
        root.AddComponent<T>();
        root.Transform.Position = feet;
        var part = Primitives.Create(PrimitiveType.Box);
        part.Transform.SetParent(root.Transform, false);
        part.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        part.Transform.LocalScale = new Vector3(0.5f, 1.8f, 0.5f);
        return root;
    }

    [Fact]
    public void Soldiers_and_props_near_the_ground_get_one_shadow_each_but_not_the_player_or_things_high_up()
    {
        using var engine = new Engine();
        var probes = Ground();
        Body<CharacterController>("soldier", new Vector3(2, 0, 2));
        var prop = Body<Rigidbody>("prop", new Vector3(-3, 0.5f, 1));
        Body<Rigidbody>("thrown high", new Vector3(0, 6, 0));
        var player = Body<CharacterController>("player", new Vector3(5, 0, -5));
        var eye = new GameObject("eye").AddComponent<Camera>();
        // The player has the same component as the soldier; holding the camera is what sets it
        // apart.
        eye.Transform.SetParent(player.Transform, false);

        var blobs = new BlobShadows();
        blobs.Gather(RenderWorld.Current.Renderers, eye);
        var placed = blobs.Place(probes, Vector3.Zero);

        Assert.Equal(2, placed.Count);
        // A placed shadow is found by its X, which differs for every body here.
        var soldier = placed.Single(p => MathF.Abs(p.Model.Translation.X - 2) < 0.01f);
        Assert.Equal(0.04f, soldier.Model.Translation.Y, 3); // just over the ground, not at the feet's height
        Assert.Equal(1f, soldier.Opacity, 3);
        var lifted = placed.Single(p => MathF.Abs(p.Model.Translation.X + 3) < 0.01f);
        Assert.InRange(lifted.Opacity, 0.5f, 0.95f); // half a metre up: fainter
    }
}
