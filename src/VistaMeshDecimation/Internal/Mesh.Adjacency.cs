namespace VistaMeshDecimation.Internal;

public sealed partial class Mesh
{
    /// <summary>
    /// Rebuilds every vertex's list of faces: each live face corner is pushed onto the front of
    /// its vertex's list. A list is linked through <c>fNext</c> by corner ids; -1 ends it.
    /// </summary>
    public void BuildVertexFace()
    {
        Array.Fill(vHead, -1, 0, vertsLength);
        for (int f = 0; f < facesLength; f++)
        {
            if (IsFaceDeleted(f))
                continue;
            for (int z = 0; z < 3; z++)
            {
                int corner = f * 3 + z;
                int v = fV[corner];
                fNext[corner] = vHead[v];
                vHead[v] = corner;
            }
        }
    }

    /// <summary>Unlinks corner <paramref name="z"/> of face <paramref name="f"/> from its vertex's face list.</summary>
    public void VFDetach(int f, int z)
    {
        int corner = f * 3 + z;
        int v = fV[corner];
        if (vHead[v] == corner)
        {
            vHead[v] = fNext[corner];
            return;
        }
        for (int c = vHead[v]; c >= 0; c = fNext[c])
        {
            if (fNext[c] == corner)
            {
                fNext[c] = fNext[corner];
                return;
            }
        }
    }

    /// <summary>Pushes corner <paramref name="corner"/> onto the front of vertex <paramref name="v"/>'s list and makes it that vertex's corner.</summary>
    internal void VFAttach(int corner, int v)
    {
        fV[corner] = v;
        fNext[corner] = vHead[v];
        vHead[v] = corner;
    }

    /// <summary>
    /// Flags as border every face edge that an odd number of faces use (an open edge, or one
    /// shared by three faces). The visited bit of the neighbours works as a parity counter.
    /// </summary>
    public void BuildFaceBorder()
    {
        for (int f = 0; f < facesLength; f++)
            fFlags[f] &= ~(FaceBorder0 * 7);
        for (int v = 0; v < vertsLength; v++)
        {
            if (IsVertexDeleted(v))
                continue;
            ToggleNeighbourParity(v, clear: true);
            ToggleNeighbourParity(v, clear: false);
            FlagBordersAround(v);
        }
    }

    private void ToggleNeighbourParity(int v, bool clear)
    {
        for (int c = vHead[v]; c >= 0; c = fNext[c])
        {
            int f = c / 3, z = c - f * 3;
            int a = fV[f * 3 + (z + 1) % 3], b = fV[f * 3 + (z + 2) % 3];
            if (clear)
            {
                vFlags[a] &= ~VertexVisited;
                vFlags[b] &= ~VertexVisited;
            }
            else
            {
                vFlags[a] ^= VertexVisited;
                vFlags[b] ^= VertexVisited;
            }
        }
    }

    private void FlagBordersAround(int v)
    {
        for (int c = vHead[v]; c >= 0; c = fNext[c])
        {
            int f = c / 3, z = c - f * 3;
            int v1 = fV[f * 3 + (z + 1) % 3], v2 = fV[f * 3 + (z + 2) % 3];
            if (VertexLess(v, v1) && (vFlags[v1] & VertexVisited) != 0)
                fFlags[f] |= FaceBorder0 << z;
            if (VertexLess(v, v2) && (vFlags[v2] & VertexVisited) != 0)
                fFlags[f] |= FaceBorder0 << ((z + 2) % 3);
        }
    }
}
