/*
 * Numbers the orientations from 1, so the default value 0 names none.
 */
namespace Engine;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
