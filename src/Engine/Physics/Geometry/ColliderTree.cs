/*
 * Keeps a binary tree in two arrays that share their indices: boxes and children in _nodes,
 * parents, heights and colliders in _links. Place puts a collider in or moves it, Remove takes it
 * out, and Refit then mends boxes and heights from the changed spot up to the root. Colliders sit
 * only in leaves, and a caller must store the leaf that Place returns.
 */
namespace Engine;

/// <summary>A tree of boxes over the colliders, kept in balance as they come, move and go.</summary>
internal sealed class ColliderTree
{
    public const int None = -1;

    /// <summary>Room around a collider that has moved, so that most of its further moves leave the tree alone.</summary>
    private static readonly Vector3 Margin = new(0.4f);

    private readonly Stack<int> _free = [];
    private TreeNode[] _nodes = new TreeNode[64];
    private (int Parent, int Height, Collider? Collider)[] _links = new (int, int, Collider?)[64];
    private int _root = None, _used;

    public Collider this[int leaf] => _links[leaf].Collider!;

    /// <summary>
    /// The walk gets the array and root of this moment; a later Place or Remove can replace either.
    /// </summary>
    public TreeWalk Walk(in Sweep sweep) => new(_nodes, _root, sweep);

    /// <summary>Gives the collider's leaf, which may be a new one.</summary>
    public int Place(int leaf, Collider collider, Bounds bounds)
    {
        if (leaf == None)
            return Insert(collider, bounds.Min, bounds.Max);
        // A collider still within its stored box needs no change to the tree.
        if (Vector3.LessThanOrEqualAll(_nodes[leaf].Min, bounds.Min) && Vector3.LessThanOrEqualAll(bounds.Max, _nodes[leaf].Max))
            return leaf;

        // The index usually changes: Remove frees the leaf and then its parent, and the last one
        // freed is reused first. Leaf 5 under parent 6 comes back as leaf 6.
        Remove(leaf);
        return Insert(collider, bounds.Min - Margin, bounds.Max + Margin);
    }

    public void Remove(int leaf)
    {
        int parent = _links[leaf].Parent;
        _links[leaf].Collider = null;
        _free.Push(leaf);
        if (parent == None)
        {
            _root = None;
            return;
        }

        int sibling = _nodes[parent].Left == leaf ? _nodes[parent].Right : _nodes[parent].Left;
        // A parent left with one child is of no use, so the sibling takes its place.
        Replace(parent, sibling);
        _free.Push(parent);
        Refit(_links[sibling].Parent);
    }

    private int Insert(Collider collider, Vector3 min, Vector3 max)
    {
        int leaf = Allocate();
        _nodes[leaf] = new() { Min = min, Max = max, Left = None };
        _links[leaf] = (None, 0, collider);
        if (_root == None)
            return _root = leaf;

        int sibling = _root;
        while (_nodes[sibling] is { IsLeaf: false } node)
            sibling = Growth(node.Left, leaf) <= Growth(node.Right, leaf) ? node.Left : node.Right;

        int parent = Allocate();
        // Replace must come before Join, because it reads the sibling's old parent, which Join
        // overwrites.
        Replace(sibling, parent);
        Join(parent, sibling, leaf);
        Refit(_links[parent].Parent);
        return leaf;
    }

    // The distance settles the choice between two branches that both hold the leaf already.
    private float Growth(int branch, int leaf)
    {
        // For a branch from 0 to 2 and a leaf from 3 to 4 on each axis, the sides grow by 6 and
        // the distance adds 0.05 * 15, giving 6.75.
        TreeNode before = _nodes[branch], after = TreeNode.Over(_nodes, branch, leaf);
        return Vector3.Sum(after.Max - after.Min - (before.Max - before.Min)) +
            0.05f * Vector3.Sum(Vector3.Abs(before.Min + before.Max - _nodes[leaf].Min - _nodes[leaf].Max));
    }

    private int Allocate()
    {
        if (_free.TryPop(out int index))
            return index;

        // Both arrays grow together, since one index serves both.
        if (_used == _nodes.Length)
        {
            Array.Resize(ref _nodes, _used * 2);
            Array.Resize(ref _links, _used * 2);
        }

        return _used++;
    }

    private void Replace(int old, int node)
    {
        int parent = _links[node].Parent = _links[old].Parent;
        if (parent == None)
            _root = node;
        else if (_nodes[parent].Left == old)
            _nodes[parent].Left = node;
        else
            _nodes[parent].Right = node;
    }

    private void Join(int parent, int left, int right)
    {
        _nodes[parent] = TreeNode.Over(_nodes, left, right);
        _links[parent].Height = 1 + Math.Max(_links[left].Height, _links[right].Height);
        _links[left].Parent = _links[right].Parent = parent;
    }

    private (int Tall, int Short) ChildrenByHeight(int parent)
    {
        int left = _nodes[parent].Left, right = _nodes[parent].Right;
        return _links[left].Height >= _links[right].Height ? (left, right) : (right, left);
    }

    /// <summary>Mends the boxes up to the root. A lopsided node lifts its tallest grandchild by a level.</summary>
    private void Refit(int index)
    {
        for (; index != None; index = _links[index].Parent)
        {
            var (tall, other) = ChildrenByHeight(index);
            if (_links[tall].Height > _links[other].Height + 1)
            {
                var (lifted, kept) = ChildrenByHeight(tall);
                // The tall node stays under this one but swaps its taller child for the shorter
                // branch. With heights 2 and 0 it drops to 1 if its kept child is a leaf, so this
                // node ends at 2 instead of 3. It must be joined first, as the join below reads
                // its new box and height.
                Join(tall, kept, other);
                other = lifted;
            }

            Join(index, tall, other);
        }
    }
}
