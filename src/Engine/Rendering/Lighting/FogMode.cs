/*
 * Names the kinds of fog from 1, so zero matches none of them.
 */
namespace Engine;

public enum FogMode
{
    Linear = 1,
    Exponential,
    ExponentialSquared,
}
