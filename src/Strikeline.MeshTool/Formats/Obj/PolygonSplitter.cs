namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Splits a polygon into triangles in its own winding, in time linear in its corners. Small
/// polygons are fanned from their first corner. Larger ones become a zigzag strip between the two
/// ends of the corner list: a fan would give its first corner an edge to every other corner, and
/// the simplifier's work at a vertex grows with its edges, so simplifying a fan of n corners
/// costs on the order of n² while a strip, with at most four triangles at any corner, does not.
/// </summary>
internal static class PolygonSplitter
{
    /// <summary>Polygons up to this many corners are fanned; fans of a few corners are what OBJ files mean by faces.</summary>
    public const int MaxFanCorners = 8;

    /// <summary>Appends the triangles of <paramref name="corners"/> to <paramref name="triangles"/>, three entries each.</summary>
    public static void Split(List<int> corners, List<int> triangles)
    {
        if (corners.Count <= MaxFanCorners)
            Fan(corners, triangles);
        else
            Strip(corners, triangles);
    }

    private static void Fan(List<int> corners, List<int> triangles)
    {
        for (int i = 1; i + 1 < corners.Count; i++)
            Add(triangles, corners[0], corners[i], corners[i + 1]);
    }

    /// <summary>Each triangle takes the next corner from the front or the back in turn; corner order keeps the winding.</summary>
    private static void Strip(List<int> corners, List<int> triangles)
    {
        int low = 0, high = corners.Count - 1;
        while (high - low >= 2)
        {
            Add(triangles, corners[low], corners[low + 1], corners[high]);
            low++;
            if (high - low < 2)
                break;
            Add(triangles, corners[low], corners[high - 1], corners[high]);
            high--;
        }
    }

    private static void Add(List<int> triangles, int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
