/*
 * Selects how a camera clears; numbered from 1, so zero names no mode.
 */
namespace Engine;

public enum CameraClearMode
{
    Skybox = 1,
    SolidColor,
    Depth,
    Nothing,
}
