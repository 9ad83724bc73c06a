using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shop;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The shop's showroom, high above the menu stage where the menu camera never looks: its own
/// camera and lights, a studio backdrop and a plinth, and the fifteen gun models, each scaled to
/// one length and centred on the turning axis so every gun fills the view the same.
/// </summary>
internal static class ShowroomBuilder
{
    public static readonly Vector3 Origin = new(0, 200, 0);

    /// <summary>The showroom's layer: only its camera draws it and only its lamps light it, so the menu's sun does not wash out a bright skin.</summary>
    public const int Layer = 20;

    /// <summary>Metres from the camera to the turning axis.</summary>
    private const float ViewDistance = 3.4f;

    /// <summary>Length a model is scaled to, in metres; pistols grow at most threefold.</summary>
    private const float ShownLength = 0.7f, MostGrowth = 3f, MostShrink = 0.5f;

    /// <summary>The model sits right of the screen's centre, between the catalogue and the gun card, by this share of the view's width.</summary>
    private const float RightShift = 0.052f;

    public static void Build(ArrayScript shop)
    {
        var root = new GameObject("Showroom");
        root.Transform.Position = Origin;
        shop.storeCam = Camera(root.Transform, shop.ZoomedOut);
        Lights(root.Transform);
        Stage(root.Transform);
        shop.AllGuns = new GameObject?[GunCatalog.Count];
        for (int i = 0; i < GunCatalog.Count; i++) shop.AllGuns[i] = Gun(root.Transform, i);
        SetLayer(root.Transform);
        shop.SetAll(Enumerable.Range(0, GunCatalog.Count).Select(GunSkinArt.Looks).ToArray());
    }

    private static GameObject Camera(Transform root, float fov)
    {
        var go = new GameObject("storeCam");
        go.Transform.SetParent(root, false);
        float halfWidth = ViewDistance * MathF.Tan(fov * MathF.PI / 360f) * 16f / 9f;
        go.Transform.LocalPosition = new Vector3(-RightShift * 2f * halfWidth, 0.05f, -ViewDistance);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Depth = 1;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#121A22");
        camera.NearClipPlane = 0.3f;
        camera.CullingMask = 1 << Layer;
        camera.FarClipPlane = 40f;
        go.SetActive(false);
        return go;
    }

    // A warm key light above and in front, a cool rim behind, and a low fill: every face of a model reads.
    private static void Lights(Transform root)
    {
        Lamp(root, "ShowroomKey", new Vector3(-1.2f, 1.6f, -2.2f), 0.85f, Color.FromHex("#FFF1DC"));
        Lamp(root, "ShowroomRim", new Vector3(1.6f, 1.0f, 1.6f), 0.8f, Color.FromHex("#BFD8FF"));
        Lamp(root, "ShowroomFill", new Vector3(0.4f, -0.8f, -1.8f), 0.25f, Color.FromHex("#FFE2B0"));
    }

    private static void Lamp(Transform root, string name, Vector3 at, float intensity, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = at;
        var light = go.AddComponent<Light>();
        (light.Type, light.Intensity, light.Range, light.Color, light.CullingMask) = (LightType.Point, intensity, 7f, color, 1 << Layer);
    }

    private static void Stage(Transform root)
    {
        var backdrop = new Material(Color.White, ShaderNames.Unlit, "ShowroomBackdrop") { MainTexture = MenuArt.ShowroomBackdrop() };
        var wall = Primitives.Create(PrimitiveType.Quad, "ShowroomBackdrop", backdrop, root);
        wall.Transform.LocalPosition = new Vector3(0, 0, 6f);
        wall.Transform.LocalScale = new Vector3(12f, 7f, 1f);
        var plinth = Primitives.Create(PrimitiveType.Cylinder, "ShowroomPlinth", new Material(Color.FromHex("#2B3440"), name: "Plinth"), root);
        plinth.Transform.LocalPosition = new Vector3(0, -0.5f, 0.4f);
        plinth.Transform.LocalScale = new Vector3(0.9f, 0.04f, 0.9f);
        var rim = Primitives.Create(PrimitiveType.Cylinder, "ShowroomPlinthRim", new Material(Theme.Accent.Darken(0.35f), name: "PlinthRim"), root);
        rim.Transform.LocalPosition = new Vector3(0, -0.53f, 0.4f);
        rim.Transform.LocalScale = new Vector3(0.94f, 0.025f, 0.94f);
    }

    private static GameObject Gun(Transform root, int shopIndex)
    {
        var turn = new GameObject("AllGuns" + shopIndex);
        turn.Transform.SetParent(root, false);
        // Seen from the side, muzzle to the right, turned a little toward the camera.
        turn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 105f * MathF.PI / 180f);
        turn.AddComponent<YRotation>();
        var model = new GameObject("Model");
        model.Transform.SetParent(turn.Transform, false);
        GunModels.Builder(shopIndex)(model.Transform);
        var size = ModelBounds(model);
        float scale = Math.Clamp(ShownLength / MathF.Max(0.01f, size.Size.Z), MostShrink, MostGrowth);
        turn.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = -size.Center;
        turn.SetActive(false);
        return turn;
    }

    private static void SetLayer(Transform t)
    {
        t.GameObject.Layer = Layer;
        foreach (var child in t.Children) SetLayer(child);
    }

    /// <summary>The model's extent in its own space, from its parts' meshes.</summary>
    private static Bounds ModelBounds(GameObject model)
    {
        var inverse = model.Transform.WorldToLocal;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh) continue;
            var toModel = renderer.LocalToWorld * inverse;
            foreach (var p in mesh.Positions)
            {
                var q = Vector3.Transform(p, toModel);
                (min, max) = (Vector3.Min(min, q), Vector3.Max(max, q));
            }
        }
        return min.X > max.X ? new Bounds(Vector3.Zero, Vector3.Zero) : new Bounds(min, max);
    }
}
