/*
 * Each test lets a script start the game anew within one process, by a language switch or by
 * loading the start scene, and checks that nothing of the earlier run interferes. The scripts run
 * from the top after each restart, so they need a condition that ends the chain: the current
 * language or a stored counter. Printed lines carry that language or counter, which tells the runs
 * apart.
 */
using System.Net;
using System.Net.Sockets;

namespace Brennmark.Journeys;

/// <summary>What the first game leaves behind must not trouble the one that a language switch starts.</summary>
public sealed class SoftRestartJourney : Journey
{
    /// <summary>
    /// Only the English run switches, so the Chinese one is the last. The language is read once at
    /// the start, and a callback surviving from the first run would still print "English".
    /// </summary>
    private const string SwitchOnce = """
        local Languages = TQGame.Manager.LanguageVersionManager
        local language = Languages.GetCurLanguageVersion()
        local function switch() if language == "English" then Languages.ExchangeLanguage("Chinese") end end
        """;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ADisguisedPackageIsReadBeforeAndAfter(bool nameTable)
    {
        // The first bundle refers to a template in the second, so loading the fire also needs the
        // other bundle to be found and read.
        WriteSource("bundles/camp/fire.template.json", """{"children": [{"template": "props.ab:rock"}]}""");
        WriteSource("bundles/props.ab/rock.template.json", """{"name": "Rock"}""");
        // The key, offset and name table setting must equal those given to Pack below, and are set
        // before the bundles are initialised.
        WriteMain($$"""
            {{SwitchOnce}}
            GameSetting.assetNameKey, GameSetting.EncryptOffset, GameSetting.isUseRandomWord = "k3y9", 200, {{(nameTable ? "true" : "false")}}
            local Bundles, cache = TQGame.Manager.AssetBundleManager, Engine.Application.PersistentDataPath .. "/AssetBundles/Android/"
            coroutine.start(function()
                coroutine.await(TQGame.Update.AssetBundleRecompress.New():StartRecompressAssetBundles({ "props.ab" }, "", cache, 200))
                Bundles.Initialize("AssetBundles", true)
                Bundles.LoadAssetAsync("camp", "fire", typeof(Engine.SceneObject), function(fire)
                    print(language .. " sees " .. fire.Transform:GetChild(0).Name)
                    switch()
                end)
            end)
            """);
        await Pack("1.0.0", options => options with { Disguise = new("k3y9", nameTable, 200) });
        // The bundle must not lie under its plain name, or the test would say nothing about
        // disguised names.
        Assert.False(File.Exists(Folder["out/package/AssetBundles/Android/camp"]));

        var client = await PlayUntil("Chinese sees Rock");
        Assert.Contains("English sees Rock", client.Lines);
        Assert.Empty(client.Errors);

        // The new version is packed without the Disguise option, while the unchanged script still
        // sets the key.
        WriteSource("bundles/props.ab/rock.template.json", """{"name": "Boulder"}""");
        await Pack("1.0.1");
        Assert.Empty((await PlayUntil("Chinese sees Boulder")).Errors);
    }

    [Fact]
    public async Task AScriptThatLoadsTheStartSceneRestartsTheGame()
    {
        // The counter is stored in the preferences and so outlives the restarts. Starts 1 and 2
        // load the scene at frame 10 with modes 0 and 1; start 3 loads nothing and reaches frame
        // 100.
        WriteMain("""
            local starts = hostlib.Prefs.GetInt("starts") + 1
            hostlib.Prefs.SetInt("starts", starts)
            local frames = 0
            UpdateBeat:Add(function()
                frames = frames + 1
                if frames == 10 and starts < 3 then
                    -- Once as a single load, once as an additive one.
                    local loading = Engine.SceneManagement.SceneManager.LoadSceneAsync("Launch", starts - 1)
                    print("start " .. starts .. " asked: " .. tostring(loading ~= nil))
                elseif frames == 100 then
                    print("start " .. starts .. " lives on")
                end
            end)
            """);
        await Pack("1.0.0");

        var client = Start();
        await client.WaitFor("start 1 asked: true");
        await client.WaitFor("start 2 asked: true");
        await client.WaitFor("start 3 lives on");
        Assert.Equal(0, await client.Quit());
        Assert.Empty(client.Errors);
        // An earlier run whose update callback was still being called would reach frame 100 too
        // and print its line.
        Assert.DoesNotContain(client.Lines, line => line is "start 1 lives on" or "start 2 lives on");
    }

    [Fact]
    public async Task TheConnectionIsClosedAndCanBeMadeAgain()
    {
        // Port 0 lets the system choose a free port, which is known only after Start, so the
        // listener has to run before the script is written.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The assertion in the script also runs after the restart, where it fails if the first
        // connection is still held.
        WriteMain($"""
            {SwitchOnce}
            local socket = LuaGameSocket.GetInstance()
            assert(not socket.isConnect)
            socket:SetCallBackFunc(print, function(command) print(language .. " got " .. command); switch() end)
            socket:connect("127.0.0.1", {((IPEndPoint)listener.LocalEndpoint).Port})
            """);
        await Pack("1.0.0");

        var client = Start();
        async Task<Socket> Greet(string language)
        {
            await client.WaitUntil(listener.Pending, "a connection");
            var server = listener.AcceptSocket();
            // These are 7 bytes in all, as the first four say, and 03E9 is 1001, the command that
            // the script prints. Its arrival makes the English run switch.
            server.Send(Convert.FromHexString("0000000703E900"));
            await client.WaitFor($"{language} got 1001");
            return server;
        }

        using Socket first = await Greet("English"), second = await Greet("Chinese");
        // Receiving 0 bytes means that the client has closed its end of the first connection.
        Assert.Equal(0, first.Receive(new byte[1]));
        Assert.Equal(0, await client.Quit());
        Assert.Empty(client.Errors);
    }
}
