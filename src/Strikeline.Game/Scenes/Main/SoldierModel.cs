using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The low-poly soldier of the profile panel, its camera and its light. The torso is the
/// <c>PlayerMesh</c>: its first material is the vest and belt, its second the uniform (hips and collar), which every
/// cloth part shares, so one texture change dresses the whole model.
/// </summary>
internal static class SoldierModel
{
    /// <summary>Where the model stands: left of the screen's centre, beside the profile card.</summary>
    public static readonly Vector3 Stand = new(-1.7f, 0, 0);

    public static void Build(MainScript menu)
    {
        Camera();
        var root = new GameObject("PlayerModel");
        root.Transform.Position = Stand;
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.35f, 0, 0);
        var uniform = new Material(Color.White, name: "Uniform") { MainTexture = menu.Uniform.Count > 0 ? menu.Uniform[0] : null };
        var gear = new Material(Color.FromHex("#4B5144"), name: "Gear");
        var skin = new Material(Color.FromHex("#C48E69"), name: "Skin");
        menu.PlayerMesh = Torso(root.Transform, gear, uniform);
        Part(root.Transform, "Head", PrimitiveType.Sphere, new Vector3(0, 1.62f, 0), new Vector3(0.26f, 0.3f, 0.28f), skin);
        Part(root.Transform, "Helmet", PrimitiveType.Sphere, new Vector3(0, 1.7f, 0), new Vector3(0.31f, 0.2f, 0.33f), gear);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(root.Transform, "Arm", PrimitiveType.Capsule, new Vector3(side * 0.3f, 1.12f, 0), new Vector3(0.13f, 0.27f, 0.13f), uniform);
            Part(root.Transform, "Hand", PrimitiveType.Sphere, new Vector3(side * 0.3f, 0.82f, 0.02f), new Vector3(0.1f, 0.1f, 0.1f), skin);
            Part(root.Transform, "Leg", PrimitiveType.Box, new Vector3(side * 0.11f, 0.5f, 0), new Vector3(0.17f, 0.8f, 0.2f), uniform);
            Part(root.Transform, "Boot", PrimitiveType.Box, new Vector3(side * 0.11f, 0.06f, 0.04f), new Vector3(0.19f, 0.12f, 0.3f), gear);
        }
        root.SetActive(false);
        menu.PlayerModel = root;
    }

    private static void Camera()
    {
        var go = new GameObject("ProfileCamera") { Tag = Platform.Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 1.3f, -5f);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, 0.04f, 0);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 36;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#1A2430");
        var light = new GameObject("ProfileLight");
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.7f, 0);
        var sun = light.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 1.1f;
        RenderSettings.AmbientLight = Color.FromHex("#56606E");
    }

    private static GameObject Torso(Transform parent, Material gear, Material uniform)
    {
        var go = new GameObject("PlayerMesh");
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
        go.AddComponent<MeshRenderer>().Materials = [gear, uniform];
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
