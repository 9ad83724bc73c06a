using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The bullet-cam object when the scene supplies none: a trigger that flies, a brass bullet with a
/// spark as its first child, and a camera riding just behind that draws over the player's view.
/// </summary>
public static class BulletCamBullet
{
    public const float CameraDepth = 50f;
    public const float TriggerRadius = 0.25f;

    public static GameObject Build()
    {
        var root = new GameObject("BulletCam");
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        var bullet = Primitives.Create(PrimitiveType.Capsule, "Bullet", new Material(Color.FromHex("#C9A23A")), root.Transform);
        bullet.Transform.LocalRotation = EulerMath.FromEuler(90f, 0f, 0f);
        bullet.Transform.LocalScale = new Vector3(0.03f, 0.045f, 0.03f);
        RemoveSolid(bullet);
        var spark = new GameObject("Spark");
        spark.Transform.SetParent(bullet.Transform, false);
        spark.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.MuzzleFlash);
        AddCamera(root.Transform);
        root.AddComponent<ObjectMovement>();
        return root;
    }

    private static void AddCamera(Transform bullet)
    {
        var go = new GameObject("BulletCamera");
        go.Transform.SetParent(bullet, false);
        go.Transform.LocalPosition = new Vector3(0.18f, 0.08f, -0.55f);
        go.Transform.LocalRotation = EulerMath.FromEuler(4f, -12f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 0.02f;
    }

    private static void RemoveSolid(GameObject go)
    {
        if (go.GetComponent<Collider>() is { } c) GameObject.DestroyImmediate(c);
    }
}
