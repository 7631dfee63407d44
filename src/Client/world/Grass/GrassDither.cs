/*
 * Rounds a fractional blade count up or down by cell, so that the average over a block keeps the
 * density.
 */
namespace GrassSystem;

/// <summary>Spreads fractions of a blade evenly over each block of 8 by 8 cells.</summary>
public static class GrassDither
{
    private static ReadOnlySpan<float> kDitherTable =>
    [
        1, 49, 13, 61, 4, 52, 16, 64,
        33, 17, 45, 29, 36, 20, 48, 32,
        9, 57, 5, 53, 12, 60, 8, 56,
        41, 25, 37, 21, 44, 28, 40, 24,
        3, 51, 15, 63, 2, 50, 14, 62,
        35, 19, 47, 31, 34, 18, 46, 30,
        11, 59, 7, 55, 10, 58, 6, 54,
        43, 27, 39, 23, 42, 26, 38, 22,
    ];

    /// <summary>
    /// The table holds 1 to 64 once each, so the added offset stays between 0 and 1. One blade at
    /// density 0.5 survives where the entry is 33 or more, in 32 of 64 cells.
    /// </summary>
    public static int GetNewCount(int origCount, float density, int x, int y) =>
        (int)(origCount * density + (kDitherTable[(x & 7) * 8 + (y & 7)] - 0.5f) / 64);
}
