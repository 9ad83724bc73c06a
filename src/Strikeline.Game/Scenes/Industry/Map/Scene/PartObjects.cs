using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Turns map parts into scene objects: a static renderer and, for solid parts, a box collider on the world layer.</summary>
internal static class PartObjects
{
    public static GameObject Create(in MapPart part, Transform parent, string name)
    {
        var go = new GameObject(name) { Layer = MapLayers.World };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = part.Centre;
        go.Transform.LocalRotation = part.Rotation;
        if (part.Renders) AddRenderer(go, part);
        if (part.Collides) AddCollider(go, part);
        return go;
    }

    private static void AddRenderer(GameObject go, in MapPart part)
    {
        go.AddComponent<MeshFilter>().Mesh = MeshOf(part);
        // The cylinder mesh is 1 m across and 2 m tall, like the built-in one.
        if (part.Shape == PartShape.Cylinder) go.Transform.LocalScale = new Vector3(part.Size.X, part.Size.Y * 0.5f, part.Size.Z);
        var r = go.AddComponent<MeshRenderer>();
        r.Material = MapMaterials.For(part.Surface);
        r.IsStatic = true;
        r.IsOccluder = IsOccluder(part);
    }

    /// <summary>The shared mesh a drawn part shows (made on first use; safe from any thread).</summary>
    public static EngineMesh MeshOf(in MapPart part) => part.Shape == PartShape.Cylinder
        ? CylinderMeshes.Get(MapMaterials.VertexColourOf(part.Surface), MathF.Max(part.Size.X, part.Size.Z))
        : BoxMeshes.Get(part.Size, MapMaterials.TileOf(part.Surface), MapMaterials.VertexColourOf(part.Surface), VisibleFaces(part));

    /// <summary>Makes the meshes of every drawn part of the compound, so the scene that builds it only shares them.</summary>
    public static void MakeMeshes()
    {
        var layout = MapLayout.Parts;
        foreach (var part in layout.Parts)
            if (part.Renders) MeshOf(part);
    }

    /// <summary>Smallest sides of a box that hides what is behind it, metres: walls, containers, slabs.</summary>
    public const float OccluderMinSide = 2.4f, OccluderMinLength = 4f;

    // PERF: a big solid box hides whatever lies wholly behind it, so that is not drawn. Only boxes
    // with every side drawn (or all but the bottom, on the ground) and that nothing shows through.
    public static bool IsOccluder(in MapPart part)
    {
        if (part.Shape != PartShape.Box || !part.Collides || VisibleFaces(part) == BoxFaces.TopOnly) return false;
        if (part.Surface is Surface.Grating or Surface.FenceGreen or Surface.FenceMesh or Surface.Glass or Surface.Water or Surface.Lamp) return false;
        float a = part.Size.X, b = part.Size.Y, c = part.Size.Z;
        float longest = MathF.Max(a, MathF.Max(b, c)), shortest = MathF.Min(a, MathF.Min(b, c));
        float middle = a + b + c - longest - shortest;
        return middle >= OccluderMinSide && longest >= OccluderMinLength;
    }

    // PERF: paint and ground slabs show only their tops; upright boxes on the ground never show their bottoms.
    private static BoxFaces VisibleFaces(in MapPart part)
    {
        bool upright = part.Euler.X == 0f && part.Euler.Z == 0f;
        if (upright && (part.Top <= 0.06f || (!part.Collides && part.Size.Y <= 0.05f))) return BoxFaces.TopOnly;
        return upright && MathF.Abs(part.Bottom) < 0.02f ? BoxFaces.NoBottom : BoxFaces.All;
    }

    private static void AddCollider(GameObject go, in MapPart part)
    {
        // Round parts never collide themselves: their builder adds fitted boxes (see CylinderBuilder).
        go.AddComponent<BoxCollider>().Size = part.Size;
    }
}
