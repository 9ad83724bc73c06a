using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The low-poly soldiers of the menu: one on the main panel and the profile's <c>PlayerModel</c>.
/// Each torso has the vest and belt as its first material and the uniform as its second; the
/// profile's torso is the <c>PlayerMesh</c>.
/// </summary>
internal static class SoldierModel
{
    /// <summary>Where the profile's model stands: left of the screen, beside the profile card.</summary>
    public static readonly Vector3 ProfileStand = new(-1.7f, 0, 0);

    /// <summary>Where the main panel's soldier stands: between the column of actions and the other games.</summary>
    public static readonly Vector3 MainStand = new(-0.2f, 0, 0.4f);

    /// <summary>Builds both soldiers; returns the main panel's.</summary>
    public static GameObject Build(MainScript menu)
    {
        var kit = SoldierKit.Make(menu.Uniform.Count > 0 ? menu.Uniform[0] : null);
        var profile = Soldier("PlayerModel", ProfileStand, 0.35f, kit, out var torso);
        menu.PlayerMesh = torso;
        profile.SetActive(false);
        menu.PlayerModel = profile;
        return Soldier("MainSoldier", MainStand, -0.3f, kit, out _);
    }

    private static GameObject Soldier(string name, Vector3 stand, float yaw, SoldierKit kit, out GameObject torso)
    {
        var root = new GameObject(name);
        root.Transform.Position = stand;
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, 0, 0);
        torso = Torso(root.Transform, name == "PlayerModel" ? "PlayerMesh" : name + "Torso", kit);
        var shadow = new Material(Color.FromHex("#000000", 0.35f), ShaderNames.UnlitTransparent, "Shadow");
        Part(root.Transform, "Shadow", PrimitiveType.Cylinder, new Vector3(0, 0.005f, 0), new Vector3(0.9f, 0.005f, 0.7f), shadow);
        Part(root.Transform, "Head", PrimitiveType.Sphere, new Vector3(0, 1.62f, 0), new Vector3(0.26f, 0.3f, 0.28f), kit.Skin);
        Part(root.Transform, "Helmet", PrimitiveType.Sphere, new Vector3(0, 1.7f, 0), new Vector3(0.31f, 0.2f, 0.33f), kit.Gear);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(root.Transform, "Arm", PrimitiveType.Capsule, new Vector3(side * 0.3f, 1.12f, 0), new Vector3(0.13f, 0.27f, 0.13f), kit.Uniform);
            Part(root.Transform, "Hand", PrimitiveType.Sphere, new Vector3(side * 0.3f, 0.82f, 0.02f), new Vector3(0.1f, 0.1f, 0.1f), kit.Skin);
            Part(root.Transform, "Leg", PrimitiveType.Box, new Vector3(side * 0.11f, 0.5f, 0), new Vector3(0.17f, 0.8f, 0.2f), kit.Uniform);
            Part(root.Transform, "Boot", PrimitiveType.Box, new Vector3(side * 0.11f, 0.06f, 0.04f), new Vector3(0.19f, 0.12f, 0.3f), kit.Gear);
        }
        return root;
    }

    private static GameObject Torso(Transform parent, string name, SoldierKit kit)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // The vest is the chest itself rather than a shell around it, so no part of the torso
        // hides inside another and the look does not depend on which faces are culled.
        var vest = new[]
        {
            (PrimitiveType.Box, Box(new Vector3(0, 1.19f, 0), new Vector3(0.46f, 0.44f, 0.3f))),
            (PrimitiveType.Box, Box(new Vector3(0, 0.93f, 0), new Vector3(0.44f, 0.08f, 0.27f))),
        };
        var body = new[]
        {
            (PrimitiveType.Box, Box(new Vector3(0, 0.84f, 0), new Vector3(0.42f, 0.1f, 0.24f))),
            (PrimitiveType.Box, Box(new Vector3(0, 1.45f, 0), new Vector3(0.2f, 0.08f, 0.16f))),
        };
        go.AddComponent<MeshFilter>().Mesh = MeshMerge.Groups("soldier torso", vest, body);
        go.AddComponent<MeshRenderer>().Materials = [kit.Gear, kit.Uniform];
        return go;
    }

    private static Matrix4x4 Box(Vector3 centre, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);

    private static void Part(Transform parent, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var go = Primitives.Create(shape, name, material, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
    }
}
