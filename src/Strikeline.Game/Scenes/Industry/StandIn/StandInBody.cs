/*
 * Builds a soldier figure from five primitive shapes under one unscaled root, with a single box
 * collider on that root. Create returns a body without behaviour or tag: StandInTarget has to be
 * added, and it accepts shots only while the object carries the flesh tag.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.StandIn;

/// <summary>The stand-in enemy's look: a low-poly soldier in dark olive with a red armband and a separate head.</summary>
public static class StandInBody
{
    /// <summary>
    /// The four materials are shared by every soldier, so editing one at run time recolours them
    /// all.
    /// </summary>
    private static readonly Material Olive = new(Color.FromHex("#3F4A2C"), name: "EnemyOlive");
    private static readonly Material Skin = new(Color.FromHex("#C08A64"), name: "EnemySkin");
    private static readonly Material Band = new(Color.FromHex("#B3262B"), name: "EnemyBand");
    private static readonly Material Boots = new(Color.FromHex("#22261C"), name: "EnemyBoots");

    /// <summary>
    /// The position is the world point between the feet, and yaw is in degrees; the gun points
    /// along local +Z, the way the soldier faces.
    /// </summary>
    public static GameObject Create(Transform parent, string name, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.Transform.SetParent(parent, false);
        root.Transform.SetPositionAndRotation(position, EulerMath.FromEuler(0, yaw, 0));
        Part(root, "Legs", PrimitiveType.Box, Boots, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.9f, 0.28f));
        Part(root, "Torso", PrimitiveType.Box, Olive, new Vector3(0, 1.2f, 0), new Vector3(0.56f, 0.64f, 0.32f));
        Part(root, "Armband", PrimitiveType.Box, Band, new Vector3(0.3f, 1.3f, 0), new Vector3(0.1f, 0.12f, 0.2f));
        Part(root, "Head", PrimitiveType.Sphere, Skin, new Vector3(0, 1.72f, 0), new Vector3(0.3f, 0.32f, 0.3f));
        Part(root, "Gun", PrimitiveType.Box, Boots, new Vector3(0.18f, 1.15f, 0.38f), new Vector3(0.08f, 0.1f, 0.6f));
        // Reaches from the feet to 1.9 m, just over the head's top at 1.88, and its sides meet the
        // armband's outer edge at 0.35. The gun sticks out in front.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.95f, 0);
        box.Size = new Vector3(0.7f, 1.9f, 0.5f);
        return root;
    }

    /// <summary>
    /// Only the shape is scaled, never the root, so offsets and the collider's size are not
    /// stretched.
    /// </summary>
    private static void Part(GameObject root, string name, PrimitiveType shape, Material material, Vector3 centre, Vector3 size)
    {
        var go = Primitives.Create(shape, name, material, root.Transform);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalScale = size;
    }
}
