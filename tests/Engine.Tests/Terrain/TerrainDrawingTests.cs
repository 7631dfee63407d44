/*
 * Draws green-tinted hills before a red background, with settings that mix chunk detail and near
 * and far paint, so that a pixel with any red in it betrays a crack.
 */
namespace Engine.Tests.Terrains;

public sealed class TerrainDrawingTests : RenderFixture
{
    [Fact]
    public void ChunksOfDifferentDetailAndPaintMeetWithoutCracks()
    {
        var terrain = Scenery.Hills(128, 129);
        terrain.Data!.Layers = [new() { Tint = Color.Green }];
        (terrain.Transform.Position, terrain.PixelError, terrain.BaseMapDistance) = (new(-64, -5, -64), 12, 50);
        var camera = AddCamera(new(0, 40, -25));
        (camera.FieldOfView, camera.BackgroundColor) = (45, Color.Red);
        Step();
        Assert.All(Graphics.Capture().GetPixels(), pixel => Assert.True(pixel is { R: 0, G: > 0 }));
    }
}
