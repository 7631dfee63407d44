using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Hands out places in a square, in rows of similar height. The square may grow between calls.</summary>
internal sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int Used)> _shelves = [];

    public int UsedHeight { get; private set; }

    public (int X, int Y)? Take(int width, int height, int side)
    {
        foreach (ref var shelf in CollectionsMarshal.AsSpan(_shelves))
        {
            if (height <= shelf.Height && height * 3 >= shelf.Height * 2 && shelf.Used + width <= side)
                return ((shelf.Used += width) - width, shelf.Y);
        }

        if (width > side || UsedHeight + height > side)
            return null;

        _shelves.Add((UsedHeight, height, width));
        UsedHeight += height;
        return (0, _shelves[^1].Y);
    }
}
