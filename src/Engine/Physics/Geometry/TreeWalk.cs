/*
 * Walks a tree depth first without recursion: the constructor queues the root, and each call of
 * Next takes the latest waiting branch and lets Descend follow it to a leaf. Siblings reached on
 * the way wait in _pending with their distances. Boxes may overlap, so the first leaf need not
 * hold the nearest hit.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Visits the leaves that a sweep reaches, nearer branches first.</summary>
internal struct TreeWalk
{
    /// <summary>
    /// Each level leaves at most one branch waiting. TriangleTree stays below this depth with 32
    /// splits by place and at most 31 halvings.
    /// </summary>
    public const int MaxDepth = 64;

    private readonly TreeNode[] _nodes;
    private readonly Sweep _sweep;
    private Pending _pending;
    private int _count;

    /// <param name="root">Negative for an empty tree.</param>
    public TreeWalk(TreeNode[] nodes, int root, in Sweep sweep)
    {
        (_nodes, _sweep) = (nodes, sweep);
        if (root >= 0 && sweep.Reaches(nodes[root], float.MaxValue, out float distance))
            _pending[_count++] = (root, distance);
    }

    /// <summary>The limit may shrink from call to call, as nearer hits are found.</summary>
    public bool Next(float limit, out int leaf)
    {
        while (_count > 0)
        {
            (leaf, float distance) = _pending[--_count];
            // The limit may have shrunk since the branch was queued: one waiting at 5 is dropped
            // once a hit at 4 is known.
            if (distance <= limit && Descend(ref leaf, limit))
                return true;
        }

        leaf = -1;
        return false;
    }

    private bool Descend(ref int index, float limit)
    {
        var nodes = _nodes;
        while (!nodes[index].IsLeaf)
        {
            int left = nodes[index].Left, right = nodes[index].Right;
            bool takesLeft = _sweep.Reaches(nodes[left], limit, out float toLeft);
            bool takesRight = _sweep.Reaches(nodes[right], limit, out float toRight);
            if (takesLeft && takesRight)
                (index, _pending[_count++]) = toLeft <= toRight ? (left, (right, toRight)) : (right, (left, toLeft));
            else if (takesLeft || takesRight)
                index = takesLeft ? left : right;
            else
                return false;
        }

        return true;
    }

    [InlineArray(MaxDepth)]
    private struct Pending
    {
        private (int Node, float Distance) _first;
    }
}
