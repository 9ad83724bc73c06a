namespace VistaMeshDecimation.Internal;

/// <summary>
/// Forward walk over the faces around a vertex. After each successful <see cref="MoveNext"/>,
/// <see cref="f"/> is the face and <see cref="z"/> the vertex's corner in it.
/// </summary>
internal struct VFIterator
{
    private readonly Mesh _mesh;
    private readonly int _vertex;
    private int _corner;
    private bool _started;

    /// <summary>Starts a walk around vertex <paramref name="vertex"/>.</summary>
    public VFIterator(Mesh mesh, int vertex)
    {
        _mesh = mesh;
        _vertex = vertex;
        _corner = -1;
        _started = false;
    }

    /// <summary>The current face id.</summary>
    public readonly int f => _corner / 3;
    /// <summary>The walked vertex's corner in the current face.</summary>
    public readonly int z => _corner % 3;
    /// <summary>The walked vertex.</summary>
    public readonly int V => _vertex;
    /// <summary>Vertex at corner <see cref="z"/>.</summary>
    public readonly int V0 => _mesh.fC[_corner].V;
    /// <summary>Vertex at corner (z + 1) mod 3.</summary>
    public readonly int V1 => _mesh.fC[f * 3 + (z + 1) % 3].V;
    /// <summary>Vertex at corner (z + 2) mod 3.</summary>
    public readonly int V2 => _mesh.fC[f * 3 + (z + 2) % 3].V;

    /// <summary>Steps to the next face; false when the list has ended.</summary>
    public bool MoveNext()
    {
        _corner = _started ? (_corner < 0 ? -1 : _mesh.fC[_corner].Next) : _mesh.vHead[_vertex];
        _started = true;
        return _corner >= 0;
    }

    /// <summary>Restarts the walk from the vertex's first face.</summary>
    public void Reset()
    {
        _corner = -1;
        _started = false;
    }
}
