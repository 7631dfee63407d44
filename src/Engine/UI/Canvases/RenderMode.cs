/*
 * Tells how a canvas is placed; CanvasScaler fixes WorldSpace at scale 1.
 */
namespace Engine;

public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
    WorldSpace,
}
