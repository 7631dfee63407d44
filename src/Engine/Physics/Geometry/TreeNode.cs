namespace Engine;

/// <summary>A box in a tree of boxes. A leaf has a negative <see cref="Left"/>; what else it holds is its tree's business.</summary>
internal struct TreeNode
{
    public Vector3 Min;
    public int Left;
    public Vector3 Max;
    public int Right;

    public readonly bool IsLeaf => Left < 0;

    public static TreeNode Over(TreeNode[] nodes, int left, int right) => new()
    {
        Min = Vector3.MinNative(nodes[left].Min, nodes[right].Min),
        Max = Vector3.MaxNative(nodes[left].Max, nodes[right].Max),
        Left = left,
        Right = right,
    };
}
