using System.Numerics;

namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>One face corner as the file wrote it: zero-based indices, -1 where a part is missing.</summary>
internal readonly record struct ObjCorner(int Position, int TexCoord, int Normal);

/// <summary>The faces of one group/material pair: corner ids, three per triangle.</summary>
internal sealed class ObjGroup(string name, string material)
{
    public string Name { get; } = name;
    public string Material { get; } = material;
    public List<int> TriangleCorners { get; } = [];
}

/// <summary>Everything an OBJ file said that the tool keeps, before it becomes an engine mesh.</summary>
internal sealed class ObjData
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> TexCoords { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<ObjCorner> Corners { get; } = [];
    public List<ObjGroup> Groups { get; } = [];

    /// <summary>True when some <c>vt</c> line had a non-zero third component.</summary>
    public bool TexCoordsUseW { get; set; }

    public string MaterialLibrary { get; set; } = "";

    public int TriangleCount
    {
        get
        {
            int count = 0;
            foreach (ObjGroup g in Groups)
                count += g.TriangleCorners.Count / 3;
            return count;
        }
    }
}
