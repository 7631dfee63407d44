/*
 * A headless client plays the packed sample up to the login form, quits, and leaves a screenshot
 * that is checked for its content.
 */
using Engine;

namespace Brennmark.Journeys;

public sealed class SampleLoginJourney : SampleJourney
{
    [Fact]
    public async Task AHeadlessClientUpdatesAndDrawsTheLoginForm()
    {
        await PackSample();
        var client = Start(start =>
        {
            start.ArgumentList.Add("--screenshot");
            start.ArgumentList.Add(Folder["login.png"]);
        });
        await client.WaitFor("Brennmark 1.0.1: The mountain pass is open.");
        await client.WaitFor(LoginIsOpen);
        Assert.Equal(0, await client.Quit());
        AssertCleanLog(client);

        var picture = ImageConversion.Decode(File.ReadAllBytes(Folder["login.png"]))!;
        // Over 1000 different colours rule out an empty picture, and the sample point below, given
        // in fractions of the size, must be gold.
        Assert.True(picture.GetPixels().Distinct().Count() > 1000, "The picture is blank.");
        Assert.True(picture.GetPixelBilinear(0.4f, 0.22f) is { R: > 0.7f, G: > 0.5f, B: < 0.5f }, "The gold button is missing.");
    }
}
