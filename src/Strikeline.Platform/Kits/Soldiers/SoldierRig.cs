/*
 * Builds a soldier from primitive shapes hung on a fixed chain of named joints and returns the
 * transforms and renderers other code needs. Build creates the joints from the root outwards, then
 * Limb and Rifle add their own pivots, and each visible shape goes through Part. One renderer list
 * is passed through all these calls and becomes the Renderers array at the end. Joints carry only
 * offsets while scale is set on the shapes, so resizing a shape does not distort the joints below
 * it.
 */
using System.Numerics;

namespace Strikeline.Platform.Kits.Soldiers;

/// <summary>The looks of one side: uniform, armband, skin, gear.</summary>
public sealed record SoldierLook(Color Uniform, Color Armband, Color Skin, Color Gear, Color Helmet)
{
    /// <summary>Enemies: dark olive with red armbands.</summary>
    public static readonly SoldierLook Enemy = new(Color.FromHex("#4B5320"), Color.FromHex("#C8102E"), Color.FromHex("#C69C7B"), Color.FromHex("#2B2B26"), Color.FromHex("#3A4119"));

    /// <summary>The player's side: sand and blue.</summary>
    public static readonly SoldierLook Team = new(Color.FromHex("#C2B280"), Color.FromHex("#1F5FBF"), Color.FromHex("#B98B6E"), Color.FromHex("#3B3A33"), Color.FromHex("#1F4E8C"));
}

/// <summary>
/// The parts of a built soldier. The hierarchy is fixed so rules can count on it:
/// root / Model / Armature / Hips / Spine / Chest / Neck / Head — the head sits seven levels below
/// the root, and the bone named "Chest" carries the torso.
/// </summary>
public sealed class SoldierParts
{
    /// <summary>
    /// Carries the world position given to Build; the other transforms here are below it.
    /// </summary>
    public required GameObject Root { get; init; }
    public required Transform Model { get; init; }
    public required Transform Hips { get; init; }
    public required Transform Chest { get; init; }
    public required Transform Head { get; init; }
    /// <summary>
    /// The limb transforms are shoulder and hip pivots, not meshes, so rotating one swings the
    /// whole limb. There is no separate elbow or knee joint.
    /// </summary>
    public required Transform LeftArm { get; init; }
    public required Transform RightArm { get; init; }
    public required Transform LeftLeg { get; init; }
    public required Transform RightLeg { get; init; }
    /// <summary>
    /// Hangs from the chest beside the arms, so rotating an arm does not move the gun.
    /// </summary>
    public required Transform Gun { get; init; }
    public required Transform Muzzle { get; init; }
    /// <summary>
    /// Holds 18 renderers in build order: five for the trunk and head, four for the arms, six for
    /// the legs and three for the rifle. Changing the order of the Part calls changes the indices.
    /// </summary>
    public required MeshRenderer[] Renderers { get; init; }
}

/// <summary>Builds the low-poly soldier every fighter shares: boxes and capsules with clear silhouettes and a separate head.</summary>
public static class SoldierRig
{
    public static SoldierParts Build(string name, SoldierLook look, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var renderers = new List<MeshRenderer>();
        var model = Node("Model", root.Transform, Vector3.Zero);
        var armature = Node("Armature", model, Vector3.Zero);
        // Offsets add up along the chain: hips at 0.95 above the root, spine 1.07, chest 1.29,
        // neck 1.57 and head 1.71. Moving one joint moves everything after it.
        var hips = Node("Hips", armature, new(0, 0.95f, 0));
        var spine = Node("Spine", hips, new(0, 0.12f, 0));
        var chest = Node("Chest", spine, new(0, 0.22f, 0));
        var neck = Node("Neck", chest, new(0, 0.28f, 0));
        var head = Node("Head", neck, new(0, 0.14f, 0));
        Part(hips, "Pelvis", PrimitiveType.Box, new(0, 0, 0), new(0.36f, 0.2f, 0.22f), look.Uniform, renderers);
        Part(chest, "Torso", PrimitiveType.Box, new(0, 0, 0), new(0.46f, 0.52f, 0.26f), look.Uniform, renderers);
        Part(chest, "Vest", PrimitiveType.Box, new(0, 0.02f, 0.02f), new(0.48f, 0.36f, 0.28f), look.Gear, renderers);
        Part(head, "Face", PrimitiveType.Sphere, Vector3.Zero, new(0.24f, 0.27f, 0.25f), look.Skin, renderers);
        Part(head, "Helmet", PrimitiveType.Sphere, new(0, 0.07f, -0.01f), new(0.29f, 0.2f, 0.31f), look.Helmet, renderers);
        // Only the left forearm takes the armband colour; the right arm is uniform all the way
        // down.
        var leftArm = Limb(chest, "LeftArm", new(-0.3f, 0.18f, 0), look.Uniform, look.Armband, true, renderers);
        var rightArm = Limb(chest, "RightArm", new(0.3f, 0.18f, 0), look.Uniform, look.Uniform, true, renderers);
        // Leg pivots sit 0.08 below the hips, 0.87 above the root, which nearly matches the leg
        // length of 0.88 in Limb. Change the two together or the feet leave the ground.
        var leftLeg = Limb(hips, "LeftLeg", new(-0.12f, -0.08f, 0), look.Uniform, look.Gear, false, renderers);
        var rightLeg = Limb(hips, "RightLeg", new(0.12f, -0.08f, 0), look.Uniform, look.Gear, false, renderers);
        var (gun, muzzle) = Rifle(chest, look, renderers);
        return new SoldierParts
        {
            Root = root, Model = model, Hips = hips, Chest = chest, Head = head,
            LeftArm = leftArm, RightArm = rightArm, LeftLeg = leftLeg, RightLeg = rightLeg,
            Gun = gun, Muzzle = muzzle, Renderers = renderers.ToArray(),
        };
    }

    private static Transform Node(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static void Part(Transform parent, string name, PrimitiveType shape, Vector3 local, Vector3 size, Color color, List<MeshRenderer> renderers)
    {
        // Each shape gets its own Material, so recolouring one does not recolour the rest of the
        // soldier.
        var go = Primitives.Create(shape, name, new Material(color), parent);
        // Swaps in a mesh from SoldierMeshes where there is one for this shape; otherwise the
        // primitive keeps its own.
        if (SoldierMeshes.For(shape) is { } low) go.GetComponent<MeshFilter>()!.Mesh = low;
        go.Transform.LocalPosition = local;
        // Callers give full heights for every shape, but capsules and cylinders are scaled by half
        // of it: a height of 0.34 becomes a Y scale of 0.17.
        go.Transform.LocalScale = shape == PrimitiveType.Capsule || shape == PrimitiveType.Cylinder ? new(size.X, size.Y / 2f, size.Z) : size;
        renderers.Add(go.GetComponent<MeshRenderer>()!);
    }

    // A limb pivots at its top joint; its parts hang below it so a rotation swings it.
    private static Transform Limb(Transform parent, string name, Vector3 joint, Color upper, Color lower, bool arm, List<MeshRenderer> renderers)
    {
        var pivot = Node(name, parent, joint);
        float length = arm ? 0.62f : 0.88f;
        float width = arm ? 0.13f : 0.17f;
        // The two capsules overlap so that no gap shows at the middle. On an arm of 0.62, the
        // upper one ends about 0.34 below the joint and the lower one starts at about 0.29.
        Part(pivot, name + "Upper", PrimitiveType.Capsule, new(0, -length * 0.27f, 0), new(width, length * 0.55f, width), upper, renderers);
        Part(pivot, name + "Lower", PrimitiveType.Capsule, new(0, -length * 0.72f, 0), new(width * 0.9f, length * 0.5f, width * 0.9f), lower, renderers);
        // The boot is centred 0.86 below the hip pivot and pushed 0.05 forward, so the toe points
        // along positive Z.
        if (!arm) Part(pivot, name + "Boot", PrimitiveType.Box, new(0, -length + 0.02f, 0.05f), new(0.16f, 0.1f, 0.28f), Color.FromHex("#1E1E1B"), renderers);
        return pivot;
    }

    private static (Transform gun, Transform muzzle) Rifle(Transform chest, SoldierLook look, List<MeshRenderer> renderers)
    {
        var gun = Node("Gun", chest, new(0.12f, 0.02f, 0.34f));
        Part(gun, "Receiver", PrimitiveType.Box, Vector3.Zero, new(0.07f, 0.12f, 0.5f), Color.FromHex("#222222"), renderers);
        // Runs from 0.21 to 0.51 along Z, so its back end sits inside the receiver, which ends at
        // 0.25.
        Part(gun, "Barrel", PrimitiveType.Box, new(0, 0.02f, 0.36f), new(0.035f, 0.035f, 0.3f), Color.FromHex("#111111"), renderers);
        Part(gun, "Magazine", PrimitiveType.Box, new(0, -0.11f, 0.06f), new(0.05f, 0.14f, 0.08f), look.Gear, renderers);
        // Lies on the barrel's axis, 0.02 beyond its front end at 0.51. Move it whenever the
        // barrel's length or offset changes.
        var muzzle = Node("Muzzle", gun, new(0, 0.02f, 0.53f));
        return (gun, muzzle);
    }
}
