using System.Numerics;

namespace Strikeline.Platform;

public sealed partial class Camera
{
    /// <summary>Row-vector matrix from world space to camera space (x right, y up, z forward, metres; scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Where <paramref name="world"/> appears: x, y in the picture (0 to 1 inside it, y down), z metres in front (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCameraMatrix);
        float tanY = TanHalfFov;
        // A point behind the camera mirrors through it, as a projection does; z tells which side.
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(0.5f + 0.5f * c.X / (z * tanY * Aspect), 0.5f - 0.5f * c.Y / (z * tanY), c.Z);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> metres in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dir = ViewportDirectionInCamera(viewport.X, viewport.Y);
        return Transform.Position + Vector3.Transform(dir * viewport.Z, Transform.Rotation);
    }

    /// <summary>Window pixels (top left origin) and z metres in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * ScreenSize.X, v.Y * ScreenSize.Y, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / ScreenSize.X, screen.Y / ScreenSize.Y, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * ScreenSize.X, viewport.Y * ScreenSize.Y, viewport.Z);

    /// <summary>The ray from the near plane through viewport point (x, y); its direction is unit length.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var dir = ViewportDirectionInCamera(viewport.X, viewport.Y);
        var worldDir = Vector3.Normalize(Vector3.Transform(dir, Transform.Rotation));
        var origin = Transform.Position + Vector3.Transform(dir * nearClipPlane, Transform.Rotation);
        return new Ray(origin, worldDir);
    }

    /// <summary>The ray through a window pixel (top left origin), such as the pointer position.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private float TanHalfFov => MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>Camera-space direction with z = 1 through the viewport point.</summary>
    private Vector3 ViewportDirectionInCamera(float vx, float vy)
    {
        float tanY = TanHalfFov;
        return new Vector3((vx * 2f - 1f) * tanY * Aspect, (1f - vy * 2f) * tanY, 1f);
    }
}
