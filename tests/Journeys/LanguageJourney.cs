/*
 * Checks that the language chosen decides which scripts run, survives a restart, and is not lost
 * to a server error. The scripts print what they see, and the tests wait for those lines.
 */
using TQGame.Update;

namespace Brennmark.Journeys;

public sealed class LanguageJourney : Journey
{
    /// <summary>
    /// Serves both as a path below the cache and as a text to find in request addresses.
    /// </summary>
    private const string LanguageList = "english/" + UpdateManager.LanguageAssetInfoFileName;

    [Fact]
    public async Task ASwitchRestartsIntoTheOtherLanguageAndIsRemembered()
    {
        // Only the English run switches, so the restarted scripts do not switch again. The camera
        // count shows whether the restart left any behind.
        WriteMain("""
            local Languages = TQGame.Manager.LanguageVersionManager
            local cameras = Engine.SceneObject.FindAll(typeof(Engine.Camera), true)
            print(("%s, %s, %d cameras"):format(Languages.GetCurLanguageVersion(), require "greeting", cameras.Length))
            if Languages.GetCurLanguageVersion() == "English" then Languages.ExchangeLanguage("Chinese") end
            """);
        WriteSource("scripts/greeting.lua", "return '你好'");
        WriteSource("languages/English/scripts/greeting.lua", "return 'hello'");
        await Pack("1.0.0");

        var client = Start();
        await client.WaitFor("English, hello, 2 cameras");
        await client.WaitFor("Chinese, 你好, 2 cameras");
        Assert.Equal(0, await client.Quit());
        Assert.Empty(client.Errors);

        // A new process on the same data folder. The system language is still English, so Chinese
        // can only come from the stored choice.
        var again = await PlayUntil("Chinese, 你好");
        Assert.DoesNotContain(again.Lines, line => line.Contains("hello"));
    }

    [Fact]
    public async Task AServerErrorOnTheLanguagesListIsFetchedAgainAndNeverCachedAsNoList()
    {
        WriteMain("print('greeting: ' .. require 'greeting')");
        WriteSource("scripts/greeting.lua", "return 'base'");
        WriteSource("languages/English/scripts/greeting.lua", "return 'hello'");
        await Pack("1.0.0");
        Break(LanguageList, Faults.Status(503), times: 1);

        var first = Start();
        // The wait ends at the first greeting, so falling back to "base" would fail here and not
        // be passed over.
        Assert.EndsWith("greeting: hello", await first.WaitFor("greeting: "));
        Assert.Equal(0, await first.Quit());
        // One request met the error and one fetched the list.
        Assert.Equal(2, Requests.Count(address => address.Contains(LanguageList)));
        Assert.Contains("english/luascript.assetbundle", File.ReadAllText(Path.Join(Cache, LanguageList)));

        ResetServer();
        var second = Start();
        Assert.EndsWith("greeting: hello", await second.WaitFor("greeting: "));
        Assert.Equal(0, await second.Quit());
    }
}
