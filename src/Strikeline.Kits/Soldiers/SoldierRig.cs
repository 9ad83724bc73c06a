using System.Numerics;

namespace Strikeline.Kits.Soldiers;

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
    public required GameObject Root { get; init; }
    public required Transform Model { get; init; }
    public required Transform Hips { get; init; }
    public required Transform Chest { get; init; }
    public required Transform Head { get; init; }
    public required Transform LeftArm { get; init; }
    public required Transform RightArm { get; init; }
    public required Transform LeftLeg { get; init; }
    public required Transform RightLeg { get; init; }
    public required Transform Gun { get; init; }
    public required Transform Muzzle { get; init; }
    public required MeshRenderer[] Renderers { get; init; }
}

/// <summary>
/// Builds the low-poly soldier every fighter shares: boxes and capsules with clear silhouettes and
/// a separate head. Each bone draws its shapes as one mesh coloured per shape, and the bones'
/// renderers are one <see cref="RendererGroup"/>, so a renderer can draw the body in one go.
/// </summary>
public static class SoldierRig
{
    private static readonly Color BootColor = Color.FromHex("#1E1E1B");
    private static readonly Color Metal = Color.FromHex("#222222"), Barrel = Color.FromHex("#111111");
    private const float ArmLength = 0.62f, ArmWidth = 0.13f, LegLength = 0.88f, LegWidth = 0.17f;

    public static SoldierParts Build(string name, SoldierLook look, Vector3 position)
    {
        var root = new GameObject(name);
        root.Transform.Position = position;
        var renderers = new List<MeshRenderer>();
        var model = Node("Model", root.Transform, Vector3.Zero);
        var armature = Node("Armature", model, Vector3.Zero);
        var hips = Node("Hips", armature, new(0, 0.95f, 0));
        var spine = Node("Spine", hips, new(0, 0.12f, 0));
        var chest = Node("Chest", spine, new(0, 0.22f, 0));
        var neck = Node("Neck", chest, new(0, 0.28f, 0));
        var head = Node("Head", neck, new(0, 0.14f, 0));
        Draw(hips, "Pelvis", look, static l => [new(PrimitiveType.Box, Vector3.Zero, new(0.36f, 0.2f, 0.22f), l.Uniform)], renderers);
        Draw(chest, "Torso", look, static l => [
            new(PrimitiveType.Box, Vector3.Zero, new(0.46f, 0.52f, 0.26f), l.Uniform),
            new(PrimitiveType.Box, new(0, 0.02f, 0.02f), new(0.48f, 0.36f, 0.28f), l.Gear)], renderers);
        Draw(head, "Head", look, static l => [
            new(PrimitiveType.Sphere, Vector3.Zero, new(0.24f, 0.27f, 0.25f), l.Skin),
            new(PrimitiveType.Sphere, new(0, 0.07f, -0.01f), new(0.29f, 0.2f, 0.31f), l.Helmet)], renderers);
        var leftArm = Limb(chest, "LeftArm", new(-0.3f, 0.18f, 0), look, static l => Arm(l, withBand: true), renderers);
        var rightArm = Limb(chest, "RightArm", new(0.3f, 0.18f, 0), look, static l => Arm(l, withBand: false), renderers);
        var leftLeg = Limb(hips, "LeftLeg", new(-0.12f, -0.08f, 0), look, static l => Leg(l.Uniform, l.Gear), renderers);
        var rightLeg = Limb(hips, "RightLeg", new(0.12f, -0.08f, 0), look, static l => Leg(l.Uniform, l.Gear), renderers);
        var (gun, muzzle) = Rifle(chest, look, renderers);
        _ = new RendererGroup(renderers);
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

    /// <summary>The bone's shapes as one renderer on the bone itself, white-lit so the vertex colours show.</summary>
    private static void Draw(Transform bone, string part, SoldierLook look, Func<SoldierLook, PartShape[]> shapes, List<MeshRenderer> renderers)
    {
        bone.GameObject.AddComponent<MeshFilter>().Mesh = SoldierPartMesh.Get(part, look, shapes);
        var r = bone.GameObject.AddComponent<MeshRenderer>();
        r.Material = new Material(Color.White);
        renderers.Add(r);
    }

    // A limb pivots at its top joint; its shapes hang below it so a rotation swings it.
    private static Transform Limb(Transform parent, string name, Vector3 joint, SoldierLook look, Func<SoldierLook, PartShape[]> shapes, List<MeshRenderer> renderers)
    {
        var pivot = Node(name, parent, joint);
        Draw(pivot, name, look, shapes, renderers);
        return pivot;
    }

    // The side's colour is a narrow band round the upper arm; sleeve and hand below it keep the
    // uniform and skin, so nothing bright sits at the hands where it would read as a muzzle or a wound.
    private static PartShape[] Arm(SoldierLook l, bool withBand)
    {
        PartShape upper = new(PrimitiveType.Capsule, new(0, -ArmLength * 0.27f, 0), new(ArmWidth, ArmLength * 0.55f, ArmWidth), l.Uniform);
        PartShape lower = new(PrimitiveType.Capsule, new(0, -ArmLength * 0.7f, 0), new(ArmWidth * 0.9f, ArmLength * 0.46f, ArmWidth * 0.9f), l.Uniform);
        PartShape hand = new(PrimitiveType.Box, new(0, -ArmLength * 0.96f, 0), new(ArmWidth * 0.7f, ArmWidth * 0.8f, ArmWidth * 0.7f), l.Skin);
        if (!withBand) return [upper, lower, hand];
        PartShape band = new(PrimitiveType.Box, new(0, -ArmLength * 0.2f, 0), new(ArmWidth * 1.12f, ArmLength * 0.1f, ArmWidth * 1.12f), l.Armband);
        return [upper, band, lower, hand];
    }

    private static PartShape[] Leg(Color upper, Color lower) =>
    [
        new(PrimitiveType.Capsule, new(0, -LegLength * 0.27f, 0), new(LegWidth, LegLength * 0.55f, LegWidth), upper),
        new(PrimitiveType.Capsule, new(0, -LegLength * 0.72f, 0), new(LegWidth * 0.9f, LegLength * 0.5f, LegWidth * 0.9f), lower),
        new(PrimitiveType.Box, new(0, -LegLength + 0.02f, 0.05f), new(0.16f, 0.1f, 0.28f), BootColor),
    ];

    private static (Transform gun, Transform muzzle) Rifle(Transform chest, SoldierLook look, List<MeshRenderer> renderers)
    {
        var gun = Node("Gun", chest, new(0.12f, 0.02f, 0.34f));
        Draw(gun, "Rifle", look, static l => [
            new(PrimitiveType.Box, Vector3.Zero, new(0.07f, 0.12f, 0.5f), Metal),
            new(PrimitiveType.Box, new(0, 0.02f, 0.36f), new(0.035f, 0.035f, 0.3f), Barrel),
            new(PrimitiveType.Box, new(0, -0.11f, 0.06f), new(0.05f, 0.14f, 0.08f), l.Gear)], renderers);
        var muzzle = Node("Muzzle", gun, new(0, 0.02f, 0.53f));
        return (gun, muzzle);
    }
}
