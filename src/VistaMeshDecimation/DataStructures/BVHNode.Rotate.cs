/*
 * Lowers the total surface area of a node's two children by swapping subtrees between them.
 * Optimize calls TryRotate on queued nodes, deepest first; it prices each rotation with
 * RotationCost and hands a good enough winner to Apply. Queueing the parent is what moves the work
 * up the tree. A rotation keeps the same leaves under the node, so its own box and those of its
 * ancestors stay as they are.
 */
namespace VistaMeshDecimation.DataStructures;

public sealed partial class BVHNode<T>
{
    /// <summary>Tree rotations, in the order their costs are compared.</summary>
    public enum Rot { NONE, L_RL, L_RR, R_LL, R_LR, LL_RR, LL_RL }

    /// <summary>Minimum relative drop of the children's total surface area for a rotation to be worth it.</summary>
    public const float RotationGain = 0.3f;

    /// <summary>Cost of each rotation at this node (<see cref="float.MaxValue"/> where the grandchildren are missing).</summary>
    public float RotationCost(Rot rot)
    {
        // Needs an internal node. Each cost is the area the two children would have after the
        // swap, so every case must match the relinking in Apply.
        BVHNode<T> l = Left!, r = Right!;
        bool li = !l.IsLeaf, ri = !r.IsLeaf;
        return rot switch
        {
            Rot.NONE => BoxMath.SA(l.Box) + BoxMath.SA(r.Box),
            Rot.L_RL => ri ? BoxMath.SA(r.Left!.Box) + BoxMath.SA(BoxMath.Union(l.Box, r.Right!.Box)) : float.MaxValue,
            Rot.L_RR => ri ? BoxMath.SA(r.Right!.Box) + BoxMath.SA(BoxMath.Union(l.Box, r.Left!.Box)) : float.MaxValue,
            Rot.R_LL => li ? BoxMath.SA(BoxMath.Union(r.Box, l.Right!.Box)) + BoxMath.SA(l.Left!.Box) : float.MaxValue,
            Rot.R_LR => li ? BoxMath.SA(BoxMath.Union(r.Box, l.Left!.Box)) + BoxMath.SA(l.Right!.Box) : float.MaxValue,
            Rot.LL_RR => li && ri ? BoxMath.SA(BoxMath.Union(r.Right!.Box, l.Right!.Box)) + BoxMath.SA(BoxMath.Union(r.Left!.Box, l.Left!.Box)) : float.MaxValue,
            Rot.LL_RL => li && ri ? BoxMath.SA(BoxMath.Union(r.Left!.Box, l.Right!.Box)) + BoxMath.SA(BoxMath.Union(l.Left!.Box, r.Right!.Box)) : float.MaxValue,
            _ => throw new ArgumentOutOfRangeException(nameof(rot), rot, "unknown rotation"),
        };
    }

    /// <summary>Applies the cheapest rotation at this node when it saves at least 30 % of the children's surface area.</summary>
    internal void TryRotate(BVH<T> bvh)
    {
        if (Left == null || Right == null)
            return; // became a leaf through a merge while queued
        // With two leaves there are no grandchildren to swap, so the visit passes straight to the
        // parent.
        if (Left.IsLeaf && Right.IsLeaf)
        {
            if (Parent != null) bvh.refitNodes.Add(Parent);
            return;
        }
        float current = RotationCost(Rot.NONE);
        Rot best = Rot.NONE;
        float bestCost = current;
        // Relies on the enum order: a rotation declared outside L_RL to LL_RL would not be tried.
        // The strict comparison lets the earlier one win a tie, and NONE beats an equal cost.
        for (Rot rot = Rot.L_RL; rot <= Rot.LL_RL; rot++)
        {
            float cost = RotationCost(rot);
            if (cost < bestCost) { bestCost = cost; best = rot; }
        }
        if (best == Rot.NONE)
        {
            // Nothing is cheaper here, so the climb usually ends; about one visit in fifty still
            // queues the parent.
            if (Parent != null && bvh.OneInFifty()) bvh.refitNodes.Add(Parent);
            return;
        }
        if (Parent != null) bvh.refitNodes.Add(Parent);
        // A cost falling from 10 to 7.5 saves 0.25 and is dropped, while 10 to 6.5 saves 0.35 and
        // is applied. The parent is queued either way.
        if ((current - bestCost) / current < RotationGain)
            return;
        bvh.Log(string.Format("BVH swap {0} from {1} to {2}", best, current, bestCost));
        Apply(bvh, best);
    }

    private void Apply(BVH<T> bvh, Rot rot)
    {
        BVHNode<T> l = Left!, r = Right!;
        BVHNode<T> moved;
        switch (rot)
        {
            // In the four single swaps a child trades places with a grandchild on the other side.
            // The child that receives it is refitted last, once its links are final.
            case Rot.L_RL: moved = r.Left!; r.Left = l; Adopt(r, l); Left = moved; Adopt(this, moved); r.Refit(); break;
            case Rot.L_RR: moved = r.Right!; r.Right = l; Adopt(r, l); Left = moved; Adopt(this, moved); r.Refit(); break;
            case Rot.R_LL: moved = l.Left!; l.Left = r; Adopt(l, r); Right = moved; Adopt(this, moved); l.Refit(); break;
            case Rot.R_LR: moved = l.Right!; l.Right = r; Adopt(l, r); Right = moved; Adopt(this, moved); l.Refit(); break;
            case Rot.LL_RR: (l.Left, r.Right) = (r.Right, l.Left); FixParents(l, r); break;
            case Rot.LL_RL: (l.Left, r.Left) = (r.Left, l.Left); FixParents(l, r); break;
            default: throw new ArgumentOutOfRangeException(nameof(rot), rot, "unknown rotation");
        }
        // A single swap moves one subtree down a level and another up. The double swaps trade
        // grandchildren of equal depth, so no depth changes.
        if (rot is Rot.L_RL or Rot.L_RR or Rot.R_LL or Rot.R_LR)
            SetDepth(bvh, Depth);
    }

    private static void Adopt(BVHNode<T> parent, BVHNode<T> child) => child.Parent = parent;

    private static void FixParents(BVHNode<T> l, BVHNode<T> r)
    {
        l.Left!.Parent = l;
        l.Right!.Parent = l;
        r.Left!.Parent = r;
        r.Right!.Parent = r;
        l.Refit();
        r.Refit();
    }

    private void Refit() => Box = BoxMath.Union(Left!.Box, Right!.Box);
}
