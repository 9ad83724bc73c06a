using System.Numerics;
using Strikeline.Platform;
using Strikeline.Platform.Kits.Minimap;
using Strikeline.Platform.Kits.Tween;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>Places the sandbox's targets at several ranges, one of them moving along a rail.</summary>
public static class SandboxTargets
{
    private static readonly Material Post = new(Color.FromHex("#3A3F44"), name: "TargetPost");
    private static readonly Material Steel = new(Color.FromHex("#E5484D"), name: "TargetPlate");
    private static readonly Material Ring = new(Color.FromHex("#F5F7FA"), name: "TargetRing");

    /// <summary>Positions of the standing targets (x, z), by distance from the start point.</summary>
    public static readonly Vector2[] Places = [new(0, 10), new(4, 16), new(-6, 24), new(7, 34), new(0, 48), new(-12, 62)];

    public static List<SandboxTarget> Build(SandboxScore score)
    {
        var list = new List<SandboxTarget>();
        for (int i = 0; i < Places.Length; i++)
            list.Add(Make($"Target{i + 1}", new Vector3(Places[i].X, 0, Places[i].Y), score));
        var mover = Make("MovingTarget", new Vector3(-10, 0, 30), score);
        var path = mover.GameObject.AddComponent<TweenPath>();
        path.Points.AddRange([new Vector3(-10, 0, 30), new Vector3(10, 0, 30)]);
        (path.Duration, path.Loop, path.FaceAlongPath) = (5f, true, false);
        list.Add(mover);
        return list;
    }

    private static SandboxTarget Make(string name, Vector3 at, SandboxScore score)
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        var stand = Primitives.Create(PrimitiveType.Box, "Stand", Post, root.Transform);
        (stand.Transform.LocalPosition, stand.Transform.LocalScale) = (new Vector3(0, 0.05f, 0), new Vector3(1.1f, 0.1f, 0.5f));
        var hinge = new GameObject("Hinge");
        hinge.Transform.SetParent(root.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        var pole = Primitives.Create(PrimitiveType.Box, "Pole", Post, hinge.Transform);
        (pole.Transform.LocalPosition, pole.Transform.LocalScale) = (new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f));
        var plate = Primitives.Create(PrimitiveType.Box, "Plate", Steel, hinge.Transform);
        (plate.Transform.LocalPosition, plate.Transform.LocalScale) = (new Vector3(0, 1.35f, 0), new Vector3(0.7f, 0.9f, 0.05f));
        plate.AddComponent<BoxCollider>();
        var bull = Primitives.Create(PrimitiveType.Cylinder, "Bull", Ring, hinge.Transform);
        (bull.Transform.LocalPosition, bull.Transform.LocalScale) = (new Vector3(0, 1.45f, -0.03f), new Vector3(0.22f, 0.005f, 0.22f));
        bull.Transform.LocalRotation = EulerMath.FromEuler(90, 0, 0);
        var t = root.AddComponent<SandboxTarget>();
        (t.Hinge, t.Plate, t.Score) = (hinge.Transform, plate.GetComponent<MeshRenderer>(), score);
        root.AddComponent<MinimapMarker>().IconColor = Color.FromHex("#E5484D");
        return t;
    }
}
