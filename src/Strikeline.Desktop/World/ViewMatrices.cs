using System.Numerics;

namespace Strikeline.Desktop;

/// <summary>
/// Matrices for the GL side. The engine's world is left-handed (+X right, +Y up, +Z forward) and
/// its matrices are row-vector; GL looks down −Z in a right-handed eye space and raylib stores
/// matrices column-vector. The view flips Z. That mirror leaves the picture's x and y alone, so
/// the engine's front faces (clockwise as seen) stay clockwise on screen, where GL takes
/// counter-clockwise ones as front: the renderer culls GL's "front" faces while it draws the world.
/// </summary>
internal static class ViewMatrices
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>World to GL eye space, in raylib's layout.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToCamera) => Matrix4x4.Transpose(worldToCamera * FlipZ);

    /// <summary>A GL perspective projection in raylib's layout.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), 2f * far * near / (near - far),
            0, 0, -1, 0);
    }

    /// <summary>An engine object matrix in raylib's layout.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}
