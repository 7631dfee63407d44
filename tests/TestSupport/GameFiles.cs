namespace Brennmark.TestSupport;

/// <summary>The two files without which no game starts.</summary>
public static class GameFiles
{
    public static string Config(string initAddress, string? numericAddress = null) => $$"""
        {
            "name": "Test", "channel": "test", "language": "HOBR", "gameId": "7", "versionCode": "28", "developType": "0",
            "init": "{{initAddress}}", "initIP": "{{numericAddress ?? initAddress}}",
            "isUpdate": "1", "payOpenUrl": "0", "showLog": "1", "showFPS": "0", "showLogViewer": "0"
        }
        """;

    /// <summary>A Main.lua with all that the host looks for, whose Main runs the given code.</summary>
    public static string MainScript(string code) => $$"""
        local beat = require "beat"
        UpdateBeat, LateUpdateBeat, FixedUpdateBeat = beat.new(), beat.new(), beat.new()
        for _, name in ipairs({"OnLevelWasLoaded", "AddEventListener", "DispatchEvent", "OnApplicationPause", "OnApplicationQuit"}) do
            _G[name] = function() end
        end
        function Main()
        {{code}}
        end
        """;
}
