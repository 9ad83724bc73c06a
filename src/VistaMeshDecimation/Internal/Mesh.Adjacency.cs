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
                int v = fC[corner].V;
                fC[corner].Next = vHead[v];
                vHead[v] = corner;
            }
        }
    }

    /// <summary>Unlinks corner <paramref name="z"/> of face <paramref name="f"/> from its vertex's face list.</summary>
    public void VFDetach(int f, int z)
    {
        int corner = f * 3 + z;
        int v = fC[corner].V;
        if (vHead[v] == corner)
        {
            vHead[v] = fC[corner].Next;
            return;
        }
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            if (fC[c].Next == corner)
            {
                fC[c].Next = fC[corner].Next;
                return;
            }
        }
    }

    /// <summary>Pushes corner <paramref name="corner"/> onto the front of vertex <paramref name="v"/>'s list and makes it that vertex's corner.</summary>
    internal void VFAttach(int corner, int v)
    {
        fC[corner].V = v;
        fC[corner].Next = vHead[v];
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
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            int a = fC[f * 3 + (z + 1) % 3].V, b = fC[f * 3 + (z + 2) % 3].V;
            if (clear)
            {
                vState[a].Flags &= ~VertexVisited;
                vState[b].Flags &= ~VertexVisited;
            }
            else
            {
                vState[a].Flags ^= VertexVisited;
                vState[b].Flags ^= VertexVisited;
            }
        }
    }

    private void FlagBordersAround(int v)
    {
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            int v1 = fC[f * 3 + (z + 1) % 3].V, v2 = fC[f * 3 + (z + 2) % 3].V;
            if (VertexLess(v, v1) && (vState[v1].Flags & VertexVisited) != 0)
                fFlags[f] |= FaceBorder0 << z;
            if (VertexLess(v, v2) && (vState[v2].Flags & VertexVisited) != 0)
                fFlags[f] |= FaceBorder0 << ((z + 2) % 3);
        }
    }
}
