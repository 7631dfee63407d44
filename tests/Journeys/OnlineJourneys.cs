/*
 * Two client processes log in under different names and chat through the game server, both running
 * one Lua script. The script registers its message callbacks first and then asks for the login,
 * whose result it uses to connect and to send message 1001. The test packs once, gives each client
 * its own data folder, and keeps the two in step by waiting for the lines that the script prints.
 */
namespace Brennmark.Journeys;

public class OnlineJourneys : Journey
{
    /// <summary>
    /// The name is stored in me before message 1001 goes out, because the handler for its answer
    /// prints it. A text is answered only if it starts with "hello" and comes from another name, so
    /// a "welcome" ends the exchange instead of bouncing between the clients.
    /// </summary>
    private const string Chatter = """
        local socket = LuaGameSocket.GetInstance()
        local function say(text)
            local body = ByteBuffer.New()
            body:WriteString(text)
            socket:SendMessage(1002, body)
        end

        local me
        socket:SetCallBackFunc(function(code) print('connection ' .. code) end, function(command)
            if command == 1001 then
                print('entered as ' .. me)
                say('hello, 世界')
            elseif command == 1002 then
                local _, name, text = hostlib.ReadBuff('iss')
                print(name .. ': ' .. text)
                if name ~= me and text:find('^hello') then say('welcome, ' .. name) end
            elseif command == 1005 then
                print('somebody left')
            end
        end)

        PlatformSdkManager.Instance.loginCallbackEvent = function(result)
            local uid, token, name = assert(result:match('^0,(.-),(.-),(.*)$'))
            me = name
            socket:connect(GameURL.data:Get('gameHost').Value, GameURL.data:Get('gamePort').AsInt)
            local body = ByteBuffer.New()
            body:WriteString(uid); body:WriteString(token); body:WriteString(name)
            body:WriteInt(0); body:WriteInt(0); body:WriteUShort(0)
            socket:SendMessage(1001, body)
        end
        PlatformSdkManager.Instance:rodad_login()
        """;

    [Fact]
    public async Task TwoClientsLogInAndChat()
    {
        WriteSource("launchConfig.txt", """{"UseSdk":"1"}""");
        WriteMain(Chatter);
        await Pack("1.0.0");

        var ann = StartAs("Ann");
        await ann.WaitFor("entered as Ann");
        // Bo may start only once Ann has entered, or nobody would be there to hear his greeting.
        var bo = StartAs("Bo");
        await ann.WaitFor("Bo: hello, 世界");
        await bo.WaitFor("Ann: welcome, Bo");

        Assert.Equal(0, await bo.Quit());
        await ann.WaitFor("somebody left");
        Assert.Empty(ann.Errors.Concat(bo.Errors));
    }

    [Fact]
    public async Task ARestartRunsTheGameAgainInTheSameProcess()
    {
        string marker = Folder["restarted"];
        WriteMain($"""
            if io.open('{marker}') then return print('second life') end
            io.open('{marker}', 'w'):close()
            PlatformSdkManager.Instance:RestartAPK()
            """);
        await Pack("1.0.0");

        Assert.Empty((await PlayUntil("second life")).Errors);
    }

    private ClientProcess StartAs(string name)
    {
        // The argument list must already hold "--data", since the entry after it is the one
        // replaced.
        Folder.Write($"{name}/stand-ins.json", $$"""{"account":"{{name}}"}""");
        return Start(start => start.ArgumentList[start.ArgumentList.IndexOf("--data") + 1] = Folder[name]);
    }
}
