/*
 * Draws a sprite and a world text from Lua and reads the camera's pixels to see that both stand
 * where they should.
 */
namespace Brennmark.Tests;

public sealed class FlatRendererTests : RenderFixture
{
    [Fact]
    public void SpritesAndTextsStandInTheWorld()
    {
        using var lua = new ScriptSession();
        var camera = AddCamera(new Vector3(0, 0, -3));
        // The pivot lies 1.5 heights up, so the sprite spans y from -1.5 to -0.5. Red is the left
        // pixel; it shows at x = 0.5 only if the change callback ran and flipped it.
        lua.Run("""
            local picture = Engine.Texture2D.New(2, 1)
            picture:SetPixel(0, 0, Color.Red); picture:SetPixel(1, 0, Color.Green); picture:Apply(); picture.FilterMode = "Point"
            local flag = Engine.SceneObject.New("Flag"):AddComponent(Engine.SpriteRenderer)
            flag:AddSpriteChanged(function(changed) changed.FlipX = true end)
            flag.Sprite = Engine.Sprite.Create(picture, Rect(0, 0, 2, 1), Vector2(0.5, 1.5), 1)

            sign = Engine.SceneObject.New("Sign"):AddComponent(MeshText.WorldText)
            sign.Text, sign.FontSize, sign.Color = "■", 150, Color.Blue
            """);
        Step();
        AssertColor(Color.Red, PixelAt(camera, new(0.5f, -1, 0)));
        AssertColor(Color.Blue, PixelAt(camera, Vector3.Zero));

        lua.Run("sign.Enabled = false");
        Step();
        Assert.True(PixelAt(camera, Vector3.Zero).B < 0.9f);
    }
}
