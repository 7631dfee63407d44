namespace Engine;

/// <summary>A fixed tree of boxes over triangles, in their own space, shared by every collider that uses them.</summary>
internal sealed class TriangleTree
{
    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    private readonly int _run;

    /// <param name="run">How many triangles in a row share a leaf. More than one only pays when they lie together.</param>
    public TriangleTree(Vector3[] vertices, int[] indices, int run = 1)
    {
        (_vertices, _indices, _run) = (vertices, indices, run);
        var leaves = new TreeNode[(indices.Length / 3 + run - 1) / run];
        for (int i = 0; i < leaves.Length; i++)
            leaves[i] = Leaf(i * run);

        Nodes = new TreeNode[Math.Max(1, leaves.Length * 2 - 1)];
        Root = leaves.Length > 0 ? 0 : -1;
        int used = 1;
        if (leaves.Length > 0)
            Build(0, leaves, depth: 0, ref used);
    }

    public static TriangleTree UnitCube { get; } = new(
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2) - new Vector3(0.5f))],
        [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3],
        run: 2);

    public TreeNode[] Nodes { get; }

    public int Root { get; }

    public Bounds Bounds => Bounds.FromMinMax(Nodes[0].Min, Nodes[0].Max);

    public (int First, int End) TrianglesOf(int leaf) => (~Nodes[leaf].Left, Nodes[leaf].Right);

    public Vector3 Corner(int triangle, int corner) => _vertices[_indices[triangle * 3 + corner]];

    /// <summary>Moves the leaves on the low side of the middle to the front, and counts them.</summary>
    private static int Partition(Span<TreeNode> leaves)
    {
        Vector3 min = new(float.MaxValue), max = -min;
        foreach (ref var leaf in leaves)
            (min, max) = (Vector3.MinNative(min, leaf.Min + leaf.Max), Vector3.MaxNative(max, leaf.Min + leaf.Max));

        var size = max - min;
        var axis = size.X >= size.Y && size.X >= size.Z ? Vector3.UnitX : size.Y >= size.Z ? Vector3.UnitY : Vector3.UnitZ;
        float middle = Vector3.Dot(min + max, axis) / 2;
        int low = 0;
        foreach (ref var leaf in leaves)
        {
            if (Vector3.Dot(leaf.Min + leaf.Max, axis) < middle)
            {
                (leaves[low], leaf) = (leaf, leaves[low]);
                low++;
            }
        }

        return low;
    }

    private TreeNode Leaf(int first)
    {
        int end = Math.Min(first + _run, _indices.Length / 3);
        Vector3 min = new(float.MaxValue), max = -min;
        foreach (int index in _indices.AsSpan(first * 3, (end - first) * 3))
            (min, max) = (Vector3.MinNative(min, _vertices[index]), Vector3.MaxNative(max, _vertices[index]));
        return new() { Min = min, Max = max, Left = ~first, Right = end };
    }

    private void Build(int index, Span<TreeNode> leaves, int depth, ref int used)
    {
        if (leaves is [var only])
        {
            Nodes[index] = only;
            return;
        }

        // Halving by count takes over where splitting by place gets nowhere, which bounds the depth.
        int split = depth < TreeWalk.MaxDepth / 2 ? Partition(leaves) : 0;
        if (split == 0 || split == leaves.Length)
            split = leaves.Length / 2;

        int left = used++, right = used++;
        Build(left, leaves[..split], depth + 1, ref used);
        Build(right, leaves[split..], depth + 1, ref used);
        Nodes[index] = TreeNode.Over(Nodes, left, right);
    }
}
