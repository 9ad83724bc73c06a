namespace Strikeline.Platform.PhysicsEngine;

internal sealed partial class DynamicAabbTree
{
    /// <summary>
    /// When one child of <paramref name="a"/> is more than one level taller than the other, lifts
    /// the taller child into <paramref name="a"/>'s place. Returns the root of the rotated subtree.
    /// </summary>
    private int Balance(int a)
    {
        ref Node na = ref nodes[a];
        if (na.IsLeaf || na.Height < 2) return a;
        int b = na.Child1, c = na.Child2;
        int balance = nodes[c].Height - nodes[b].Height;
        if (balance > 1) return Rotate(a, c, b);
        if (balance < -1) return Rotate(a, b, c);
        return a;
    }

    /// <summary>Lifts <paramref name="up"/> above <paramref name="a"/>; <paramref name="other"/> stays a child of a.</summary>
    private int Rotate(int a, int up, int other)
    {
        int f = nodes[up].Child1, g = nodes[up].Child2;
        nodes[up].Child1 = a;
        nodes[up].Parent = nodes[a].Parent;
        nodes[a].Parent = up;
        int parent = nodes[up].Parent;
        if (parent == Null) root = up;
        else if (nodes[parent].Child1 == a) nodes[parent].Child1 = up;
        else nodes[parent].Child2 = up;

        // Keep the taller grandchild under `up`, hand the shorter one to `a`.
        bool fTaller = nodes[f].Height > nodes[g].Height;
        int keep = fTaller ? f : g, give = fTaller ? g : f;
        nodes[up].Child2 = keep;
        if (nodes[a].Child1 == up) nodes[a].Child1 = give; else nodes[a].Child2 = give;
        nodes[give].Parent = a;

        nodes[a].Box = Aabb.Union(nodes[other].Box, nodes[give].Box);
        nodes[a].Height = 1 + Math.Max(nodes[other].Height, nodes[give].Height);
        nodes[up].Box = Aabb.Union(nodes[a].Box, nodes[keep].Box);
        nodes[up].Height = 1 + Math.Max(nodes[a].Height, nodes[keep].Height);
        return up;
    }
}
