using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Camera matrices for an OpenGL-style backend. The engine's world is left-handed (+X right, +Y up,
/// +Z forward) with row-vector matrices; GL looks down −Z in a right-handed eye space and takes
/// column-vector matrices. The results here are in column-vector layout (field Mrc is row r,
/// column c), as GL and raylib take them.
/// <para>The view flips Z. That mirror leaves the picture's x and y alone, so the engine's front
/// faces (clockwise as seen) stay clockwise on screen, where GL takes counter-clockwise ones as
/// front: a backend must cull GL's "front" faces, or set clockwise fronts, while it draws the world.</para>
/// </summary>
public static class GlClipSpace
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GL eye space, from the camera's <see cref="Camera.WorldToCameraMatrix"/>.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToCamera) => Matrix4x4.Transpose(worldToCamera * FlipZ);

    /// <summary>A GL perspective projection: depth −1 at <paramref name="near"/>, +1 at <paramref name="far"/>.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>An engine object matrix (<see cref="Transform.LocalToWorld"/>) in column-vector layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    /// <summary>Applies a column-vector matrix to a point: M × (p, 1).</summary>
    public static Vector4 Apply(Matrix4x4 columnMatrix, Vector4 p) => Vector4.Transform(p, Matrix4x4.Transpose(columnMatrix));
}
