using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Tween;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>Places the sandbox's targets at several ranges, one of them moving along a rail.</summary>
public static class SandboxTargets
{
    private static readonly Material Post = new(Color.FromHex("#3A3F44"), name: "TargetPost");
    private static readonly Material Steel = new(Color.FromHex("#E5484D"), name: "TargetPlate");
    private static readonly Material Ring = new(Color.FromHex("#F5F7FA"), name: "TargetRing");

    /// <summary>Targets ahead of the start (sideways, forward metres); the first stands straight ahead for scripted runs.</summary>
    public static readonly Vector2[] Ahead = [new(0, 10), new(4, 16), new(-6, 24), new(7, 34), new(0, 48), new(-12, 62)];

    /// <summary>
    /// Places the targets: those of <see cref="Ahead"/> relative to the start, one at each extra point,
    /// and one that slides across the line of fire 30 m out. Each stands on the ground below it.
    /// </summary>
    public static List<SandboxTarget> Build(SandboxScore score, Vector3 start, float yaw, IReadOnlyList<Vector3> extra)
    {
        var rot = EulerMath.FromEuler(0, yaw, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var list = new List<SandboxTarget>();
        for (int i = 0; i < Ahead.Length; i++)
            list.Add(Make($"Target{i + 1}", Ground(start + right * Ahead[i].X + forward * Ahead[i].Y), yaw, score));
        for (int i = 0; i < extra.Count; i++) list.Add(Make($"AreaTarget{i + 1}", Ground(extra[i]), yaw, score));
        var centre = start + forward * 30f;
        var mover = Make("MovingTarget", Ground(centre - right * 8f), yaw, score);
        var path = mover.GameObject.AddComponent<TweenPath>();
        path.Points.AddRange([Ground(centre - right * 8f), Ground(centre + right * 8f)]);
        (path.Duration, path.Loop, path.FaceAlongPath) = (5f, true, false);
        list.Add(mover);
        return list;
    }

    /// <summary>The point on the ground under <paramref name="at"/> (or <paramref name="at"/> itself over a void).</summary>
    public static Vector3 Ground(Vector3 at) =>
        Physics.Raycast(at + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 30f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            ? hit.Point : at;

    private static SandboxTarget Make(string name, Vector3 at, float yaw, SandboxScore score)
    {
        var root = new GameObject(name);
        root.Transform.SetPositionAndRotation(at, EulerMath.FromEuler(0, yaw, 0));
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
