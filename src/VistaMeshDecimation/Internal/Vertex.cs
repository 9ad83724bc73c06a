using System.Numerics;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// View of one vertex of a <see cref="Mesh"/>: its position, the head of its face list
/// (<see cref="vfParent"/>, <see cref="vfIndex"/>), its collapse mark and flags. Vertices order by
/// z, then y, then x.
/// </summary>
internal readonly struct Vertex : IEquatable<Vertex>
{
    /// <summary>The owning mesh.</summary>
    public readonly Mesh Mesh;
    /// <summary>The vertex id.</summary>
    public readonly int Id;

    /// <summary>Views vertex <paramref name="id"/> of <paramref name="mesh"/>.</summary>
    public Vertex(Mesh mesh, int id) { Mesh = mesh; Id = id; }

    /// <summary>The position.</summary>
    public Vector3 pos { get => Mesh.vPos[Id]; set => Mesh.vPos[Id] = value; }
    /// <summary>The first face of the face list, or -1.</summary>
    public int vfParent => Mesh.vHead[Id] < 0 ? -1 : Mesh.vHead[Id] / 3;
    /// <summary>This vertex's corner in <see cref="vfParent"/>, or -1.</summary>
    public int vfIndex => Mesh.vHead[Id] < 0 ? -1 : Mesh.vHead[Id] % 3;
    /// <summary>The collapse mark.</summary>
    public int iMark { get => Mesh.vState[Id].Mark; set => Mesh.vState[Id].Mark = value; }
    /// <summary>The raw flags.</summary>
    public int flags { get => Mesh.vState[Id].Flags; set => Mesh.vState[Id].Flags = value; }

    /// <summary>True when deleted.</summary>
    public bool IsDeleted() => (flags & Mesh.VertexDeleted) != 0;
    /// <summary>Sets the deleted flag (without changing counts; see <see cref="Mesh.DeleteVertex"/>).</summary>
    public void SetDeleted() => flags |= Mesh.VertexDeleted;
    /// <summary>Clears the deleted flag.</summary>
    public void ClearDeleted() => flags &= ~Mesh.VertexDeleted;
    /// <summary>True when visited.</summary>
    public bool IsVisited() => (flags & Mesh.VertexVisited) != 0;
    /// <summary>Sets the visited flag.</summary>
    public void SetVisited() => flags |= Mesh.VertexVisited;
    /// <summary>Clears the visited flag.</summary>
    public void ClearVisited() => flags &= ~Mesh.VertexVisited;
    /// <summary>True unless locked.</summary>
    public bool IsWritable() => (flags & Mesh.VertexNotWritable) == 0;
    /// <summary>Unlocks the vertex.</summary>
    public void SetWritable() => flags &= ~Mesh.VertexNotWritable;
    /// <summary>Locks the vertex.</summary>
    public void ClearWritable() => flags |= Mesh.VertexNotWritable;

    /// <summary>Order by z, then y, then x.</summary>
    public static bool operator <(Vertex a, Vertex b) => a.Mesh.VertexLess(a.Id, b.Id);
    /// <summary>Order by z, then y, then x.</summary>
    public static bool operator >(Vertex a, Vertex b) => a.Mesh.VertexLess(b.Id, a.Id);
    /// <summary>Order by z, then y, then x.</summary>
    public static bool operator <=(Vertex a, Vertex b) => !(a > b);
    /// <summary>Order by z, then y, then x.</summary>
    public static bool operator >=(Vertex a, Vertex b) => !(a < b);

    /// <inheritdoc />
    public bool Equals(Vertex other) => ReferenceEquals(Mesh, other.Mesh) && Id == other.Id;
    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Vertex v && Equals(v);
    /// <inheritdoc />
    public override int GetHashCode() => Id;
    /// <summary>Same mesh and id.</summary>
    public static bool operator ==(Vertex a, Vertex b) => a.Equals(b);
    /// <summary>Different mesh or id.</summary>
    public static bool operator !=(Vertex a, Vertex b) => !a.Equals(b);
}
