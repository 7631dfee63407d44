/*
 * Flags for the channels a draw writes, combined with bitwise or.
 */
namespace Engine.Rendering;

[Flags]
public enum ColorChannels
{
    None = 0,
    R = 1,
    G = 2,
    B = 4,
    A = 8,
    Rgb = R | G | B,
    All = Rgb | A,
}
