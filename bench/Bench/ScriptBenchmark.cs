/*
 * Measures the cost of crossing between Lua and the host, in both directions, and of creating a
 * script state. Compare sets each crossing beside the same job in plain C and in NLua, whose
 * numbers come from processes that run first. The targets are multiples of the C time.
 */
using Brennmark.TestSupport;
using LuaRuntime;

namespace Brennmark.Bench;

internal sealed class ScriptBenchmark : IBenchmark
{
    private const int Calls = 20_000;

    public IEnumerable<Figure> Run()
    {
        // The floor does each job in plain C over the same library; the peer uses the same members of the same class.
        double[] floor = Peer.NativeFigures("lua-floor"), peer = Peer.Figures("NLuaPeer", []);
        using (var scripts = new ScriptFixture())
        {
            scripts.Set("target", new SceneObject().Transform);
            // Copies the global target into a local before the loop, so the global lookup isn't
            // paid on each pass.
            LuaFunction Loop(string body) => scripts.Eval<LuaFunction>($"function() local target = target for i = 1, {Calls} do {body} end end");

            var empty = scripts.Eval<LuaFunction>("function(x, y, z) end");
            // The indexes 0, 1 and 2 rely on both peer programs printing their numbers in the
            // order of these three rows.
            yield return Compare("Lua calls with an object and three numbers", Loop("target:Translate(0.5, 0.5, 0.5)").Call, floor[0], peer[0], 2.5);
            yield return Compare("Lua reads a property", Loop("local count = target.ChildCount").Call, floor[1], peer[1], 2.5);
            yield return Compare("The host calls Lua with three numbers", () => CallOften(empty), floor[2], peer[2], 1.5);
        }

        using var engine = new EngineFixture();
        // Keeps log output from being counted as binding time.
        Log.Enabled = false;
        double binding = Measure.Seconds(() => new ScriptSession().Dispose());
        yield return new("Create a Lua state and bind everything", Measure.Format(binding), "", "under 50 ms", binding < 0.05);
    }

    private static void CallOften(LuaFunction function)
    {
        for (int i = 0; i < Calls; i++)
            function.Call(1.5f, 1.5f, 1.5f);
    }

    private static Figure Compare(string name, Action loop, double floor, double peer, double times)
    {
        double own = Measure.Seconds(loop, rounds: 50) / Calls;
        // Both divisions drop the remainder, so a loop shows 0 B when it allocates fewer than
        // 20,000 bytes.
        long bytes = Measure.Bytes(loop, calls: 5) / Calls;
        string beside = $"C: {Measure.Format(floor)} ({own / floor:0.0} times); NLua: {Measure.Format(peer)}";
        return new(name, $"{Measure.Format(own)}, {bytes} B", beside, $"at most {times} times C, 0 B", own <= floor * times && bytes == 0);
    }
}
