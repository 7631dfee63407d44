/*
 * Checks that a log step is dropped with one logged error when the settings file holds a JSON
 * array instead of an object, and puts the static log address back afterwards.
 */
namespace Brennmark.Tests;

public sealed class EventLogTests : ScriptFixture
{
    private readonly TestHttpServer _server = new();
    private readonly string? _address = GameURL.reportLogURL;

    public override void Dispose()
    {
        GameURL.reportLogURL = _address;
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void AStepWhoseFormCannotBeMadeIsLoggedAndNotSent()
    {
        Folder.Write("package/settings.json", "[]");
        GameURL.reportLogURL = _server.Serve("log", "");
        new SceneObject("Launcher").AddComponent<LogTools>();

        Run("Assets.Code._Manager.ScriptUtils.ReportEventLog(99, 'login')");
        // Five steps leave time for a request to go out, so an empty call list means none was
        // made.
        Step(5);

        Assert.Contains("settings.json is not valid", Assert.Single(TakeErrors()));
        Assert.Empty(_server.Calls);
    }
}
