using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>What merging needs of one static renderer, read on the main thread.</summary>
public readonly record struct StaticPart(EngineMesh Mesh, Material[] Materials, Matrix4x4 ToWorld, Bounds WorldBounds, int Layer, float Shade)
{
    /// <summary>Reads a renderer that <see cref="StaticBatcher.CanMerge"/> accepts and that has a mesh.</summary>
    public static StaticPart Of(MeshRenderer r) =>
        new(r.Mesh!, r.Materials, r.Transform.LocalToWorld, r.WorldBounds, r.GameObject.Layer, ObjectShade.Of(r.GameObject.InstanceId));
}
