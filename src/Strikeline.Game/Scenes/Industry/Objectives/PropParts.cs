using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Objectives;

/// <summary>The flat-shaded boxes, cylinders and spheres the objective props are made of.</summary>
internal static class PropParts
{
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, float glow = 0f)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var material = new Material(color, name: name);
        if (glow > 0f) material.EmissionColor = color * glow;
        Primitives.AddTo(go, shape, material);
        return go;
    }

    public static GameObject Group(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A walk-in trigger box of <paramref name="size"/> metres centred on the object.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, size);
        return box;
    }

    /// <summary>A small coloured light that makes the prop stand out at night and from afar.</summary>
    public static GameObject Glow(Transform parent, string name, Vector3 at, Color color, float range = 4f)
    {
        var go = Group(parent, name, at);
        var light = go.AddComponent<Light>();
        (light.Type, light.Color, light.Intensity, light.Range) = (LightType.Point, color, 1.6f, range);
        return go;
    }

    /// <summary>A cut-in camera <paramref name="distance"/> metres from <paramref name="target"/>, looking at it from above; it starts off.</summary>
    public static GameObject CutInCamera(Transform parent, Vector3 target, Vector3 from)
    {
        var go = new GameObject("Cam");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = from;
        go.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(target - from), Vector3.UnitY);
        var cam = go.AddComponent<Camera>();
        // Over the player's view and gun, and under the interface.
        (cam.Depth, cam.FieldOfView) = (50f, 50f);
        go.SetActive(false);
        return go;
    }
}
