namespace Brennmark.Journeys;

/// <summary>The sample from its update to its exit, in a real window. Places are pixels of 1280x720 from the top left.</summary>
public sealed class WholeGameJourney : SampleJourney, IDisposable
{
    private const int English = 0, Chinese = 1, Indonesian = 2;

    private readonly VirtualDisplay _display = new();
    private ClientProcess _client = null!;

    [Fact]
    public async Task ThePlayerUpdatesLogsInChatsBrowsesSwitchesLanguageAndQuits()
    {
        await PackSample();
        _client = StartOn(_display);
        await _client.WaitFor("Brennmark 1.0.1: The mountain pass is open.");
        await LogInAsNewPlayer();
        await Chat();
        await BrowseTheBag();
        await ChangeSettings();

        await SwitchLanguage(Chinese, "山口已经开放");
        await SwitchLanguage(Indonesian, "Jalur gunung telah dibuka.");
        await SwitchLanguage(English, "The mountain pass is open.");
        Click(530, 547);
        Assert.Equal(0, await _client.WaitForExit());
        AssertCleanLog(_client);
    }

    [Fact]
    public async Task ARefusedLoginCanBeRepeatedAndALostConnectionLeadsBackToTheForm()
    {
        await PackSample();
        Folder.Write("data/stand-ins.json", """{"fail": ["login"]}""");
        _client = StartOn(_display);
        await _client.WaitFor(LoginIsOpen);
        _display.Do("mousemove 640 360 type Astrid");
        await Press("Return", "The account service refused the login.");

        File.Delete(Folder["data/stand-ins.json"]);
        await Click(640, 562, "The world is open");
        await Server.DisposeAsync();
        await _client.WaitFor("The connection was lost.");
        await _client.WaitFor(LoginIsOpen);
        await Press("Return", "The game server does not answer.");
        Assert.Equal(0, await _client.Quit());
        Assert.DoesNotContain(_client.Errors, line => line.Contains("LuaException"));
    }

    public void Dispose() => _display.Dispose();

    private async Task LogInAsNewPlayer()
    {
        await _client.WaitFor(LoginIsOpen);
        await Click(640, 562, "Every hero needs a name.");
        await Focus(690, 413);
        _display.Do("type Astrid");
        _display.Do("key Tab type secret");
        await Click(640, 562, "The world is open");
    }

    private async Task Chat()
    {
        await Focus(160, 678);
        _display.Do("type \"hello <b> \"");
        Click(328, 678);
        Click(474, 586);
        await Press("Return", "Astrid: hello <b> {smile}");
    }

    private async Task BrowseTheBag()
    {
        await Press("b", "Bag is open");
        await Click(336, 244, "Item 2");
        // Ten notches are ten rows of seven. The click between two cells keeps a slow frame from taking the next one along.
        _display.Do("mousemove 297 244 click --repeat 10 --delay 10 5 click 1");
        await Click(258, 244, "Item 71");

        Click(383, 172);
        string weapon = (await _client.WaitFor("Item "))["Item ".Length..];
        await Click(938, 565, "Bag is closed");
        await Click(389, 678, $"Astrid: #{weapon}");
    }

    private async Task ChangeSettings()
    {
        await Click(1030, 656, "Settings is open");
        _display.Do("mousemove 800 306 mousedown 1 mousemove 500 306 mouseup 1");
        Click(722, 222);
        await Click(384, 315, "detail.grass: off");
        Click(558, 222);
    }

    /// <summary>Starts and ends with the settings open.</summary>
    private async Task SwitchLanguage(int row, string news)
    {
        Click(740, 374);
        Click(740, 416 + row * 40);
        if (row == Indonesian)
        {
            // It is not in the package, so the updater asks before it downloads.
            await _client.WaitFor("Dialog: ");
            await _client.WaitUntil(() =>
            {
                _display.Do("mousemove 760 460 click 1 sleep 0.2");
                return _client.Lines.Any(line => line.Contains(news));
            }, "the download");
        }

        await _client.WaitFor(news);
        await _client.WaitFor(LoginIsOpen);
        await Click(640, 562, "The world is open");
        await Press("o", "Settings is open");
    }

    private void Click(int x, int y) => _display.Do($"mousemove {x} {y} click 1");

    private Task Click(int x, int y, string answer)
    {
        Click(x, y);
        return _client.WaitFor(answer);
    }

    // On a loaded machine one slow frame can take in the click and the first keys, and those keys go to the field that
    // had the focus before it.
    private async Task Focus(int x, int y)
    {
        Click(x, y);
        await Task.Delay(500);
    }

    private Task Press(string key, string answer)
    {
        _display.Do($"key {key}");
        return _client.WaitFor(answer);
    }
}
