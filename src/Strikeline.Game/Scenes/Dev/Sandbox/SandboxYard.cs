/*
 * Builds the yard from scaled boxes under one root at the origin, so positions read as world
 * metres with the ground's top at y = 0. Build lays the ground and lane, then calls Walls and
 * ContainersAndCover, and adds the ramp, deck, roof and crates. Fixed pieces go through Block,
 * movable ones through LooseCrate. The yard must exist before the targets are placed, since they
 * find their height by a ray cast down onto its colliders.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// A walled concrete yard for trying the weapons: a firing lane with targets, shipping containers
/// for cover, a ramp and a deck to jump from, a low roof to crouch under, and crates that a blast moves.
/// </summary>
public static class SandboxYard
{
    /// <summary>
    /// X and Z edges of the ground box, also handed to the minimap as its extent; resize the
    /// ground, walls and these together.
    /// </summary>
    public static readonly Vector2 Min = new(-40, -20), Max = new(40, 80);

    private static Material M(string hex, string name) => new(Color.FromHex(hex), name: name);

    private static readonly Material Concrete = M("#8E918C", "Concrete"), Wall = M("#A7A9A6", "Wall");
    private static readonly Material Lane = M("#6F736F", "Lane"), Yellow = M("#F2B705", "Safety");
    private static readonly Material Rust = M("#A44A22", "Rust"), Steel = M("#3F6E8C", "SteelBlue");
    private static readonly Material Crate = M("#8C6A3E", "Crate");
    private static readonly Material[] Containers = [M("#B3342C", "ContainerRed"), M("#2D5D9C", "ContainerBlue"), M("#3E7C45", "ContainerGreen"), M("#D27A28", "ContainerOrange")];

    public static GameObject Build()
    {
        var root = new GameObject("Yard");
        Block(root, "Ground", Concrete, new(0, -0.5f, 30), new(80, 1, 100));
        Block(root, "FiringLane", Lane, new(0, 0.005f, 35), new(8, 0.01f, 70), collider: false);
        // The lane's top is at 0.01 m and the marks reach 0.018 m, so they show above it instead
        // of flickering in the same plane.
        for (int i = 0; i < 7; i++) Block(root, "LaneMark", Yellow, new(0, 0.012f, 5 + i * 10), new(8, 0.012f, 0.25f), collider: false);
        Walls(root);
        ContainersAndCover(root);
        // Tilted 15 degrees, the 9 m ramp climbs about 2.3 m, from just below the ground to the
        // deck's near edge at z = 16.5; changing its length, pitch or height opens a step there.
        Block(root, "Ramp", Steel, new(-20, 1.1f, 12), new(4, 0.3f, 9), pitch: -15f);
        Block(root, "Deck", Steel, new(-20, 2.25f, 20.5f), new(6, 0.3f, 8));
        Block(root, "DeckPost", Rust, new(-22.6f, 1.05f, 23.8f), new(0.4f, 2.1f, 0.4f));
        Block(root, "LowRoof", Rust, new(18, 1.45f, 8), new(6, 0.2f, 6));
        Block(root, "RoofPostA", Steel, new(15.2f, 0.67f, 5.2f), new(0.3f, 1.35f, 0.3f));
        Block(root, "RoofPostB", Steel, new(20.8f, 0.67f, 10.8f), new(0.3f, 1.35f, 0.3f));
        // Two layers of three: i = 4 gives x = 11.1 and y = 1.35, exactly one 0.9 m crate above
        // the lower layer.
        for (int i = 0; i < 6; i++) LooseCrate(root, new Vector3(10 + (i % 3) * 1.1f, 0.45f + (i / 3) * 0.9f, 20));
        return root;
    }

    private static void Walls(GameObject root)
    {
        Block(root, "WallNorth", Wall, new(0, 3, 80), new(80, 6, 1));
        Block(root, "WallSouth", Wall, new(0, 3, -20), new(80, 6, 1));
        Block(root, "WallWest", Wall, new(-40, 3, 30), new(1, 6, 100));
        Block(root, "WallEast", Wall, new(40, 3, 30), new(1, 6, 100));
        Block(root, "Backstop", Rust, new(0, 2.5f, 74), new(20, 5, 1.5f));
        Block(root, "BackstopStripe", Yellow, new(0, 5.1f, 73.2f), new(20, 0.25f, 0.1f), collider: false);
    }

    private static void ContainersAndCover(GameObject root)
    {
        (float x, float z, float yaw)[] places = [(-14, 30, 0), (-14, 37, 90), (14, 28, 90), (16, 42, 0), (-26, 50, 30), (24, 58, 0)];
        for (int i = 0; i < places.Length; i++)
        {
            var (x, z, yaw) = places[i];
            var c = Block(root, "Container", Containers[i % Containers.Length], new(x, 1.3f, z), new(2.44f, 2.6f, 6.06f), yaw: yaw);
            // Rib numbers are fractions of the container's scaled box: 0.505 of 2.44 m puts them
            // just proud of its +X side, at 1.22 m.
            for (int r = -2; r <= 2; r++)
                Block(c, "Rib", Containers[i % Containers.Length], new(0.505f, 0, r * 0.2f), new(0.02f, 0.95f, 0.05f), collider: false, local: true);
        }
        Block(root, "Barrier", Yellow, new(-5, 0.5f, 8), new(3, 1, 0.5f));
        Block(root, "Barrier", Yellow, new(5, 0.5f, 14), new(3, 1, 0.5f));
        Block(root, "Tank", Steel, new(28, 2.5f, 20), new(5, 5, 5));
    }

    private static void LooseCrate(GameObject root, Vector3 at)
    {
        // Made without Block, which marks its renderer static; a crate has to move with its
        // Rigidbody.
        var go = Primitives.Create(PrimitiveType.Box, "Crate", Crate, root.Transform);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 20f;
    }

    private static GameObject Block(GameObject parent, string name, Material m, Vector3 centre, Vector3 size,
        float pitch = 0f, float yaw = 0f, bool collider = true, bool local = false)
    {
        var go = Primitives.Create(PrimitiveType.Box, name, m, parent.Transform);
        // Only the position switches between world and parent space; scale and rotation below are
        // relative to the parent in both cases.
        if (local) go.Transform.LocalPosition = centre; else go.Transform.Position = centre;
        go.Transform.LocalScale = size;
        go.Transform.LocalRotation = EulerMath.FromEuler(pitch, yaw, 0);
        if (collider) go.AddComponent<BoxCollider>();
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        return go;
    }
}
