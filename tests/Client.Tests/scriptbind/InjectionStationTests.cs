/*
 * Offers functions to the injection station and checks that each is refused with one log line,
 * while the flag stays 0 and the lookup gives nil.
 */
namespace Brennmark.Tests;

public sealed class InjectionStationTests : ScriptFixture
{
    [Fact]
    public void AnInjectedFunctionIsRefusedAloudAndNeverReported()
    {
        Run("""
            local station = LuaRuntime.InjectionStation
            for _, index in ipairs { 7, 12 } do station.CacheInjectFunction(index, 1, function() end) end
            assert(station.GetInjectFlag(7) == 0 and station.GetInjectFlag(12) == 0 and station.GetInjectionFunction(7) == nil)
            """);
        Assert.Single(LogLines, line => line.Contains("index 7 is not run"));
        Assert.Single(LogLines, line => line.Contains("index 12 is not run"));
    }
}
