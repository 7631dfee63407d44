using Brennmark.TestSupport;
using LuaRuntime;

namespace Brennmark.Bench;

internal sealed class ScriptBenchmark : IBenchmark
{
    private const int Calls = 20_000;

    public IEnumerable<Figure> Run()
    {
        double[] peer = Peer.Figures("NLuaPeer", []);
        using (var scripts = new ScriptFixture())
        {
            scripts.Set("target", new SceneObject().Transform);
            LuaFunction Loop(string body) => scripts.Eval<LuaFunction>($"function() local target = target for i = 1, {Calls} do {body} end end");

            // The peer uses the same members of the same class.
            var empty = scripts.Eval<LuaFunction>("function(x) end");
            yield return Compare("Lua calls with an object and three numbers", Loop("target:Translate(0.5, 0.5, 0.5)").Call, peer[0], 10);
            yield return Compare("Lua reads a property", Loop("local count = target.ChildCount").Call, peer[1], 4);
            yield return Compare("The host calls Lua", () => CallOften(empty), peer[2], 4);
        }

        using var engine = new EngineFixture();
        Log.Enabled = false;
        double binding = Measure.Seconds(() => new ScriptSession().Dispose());
        yield return new("Create a Lua state and bind everything", Measure.Format(binding), "", "under 50 ms", binding < 0.05);
    }

    private static void CallOften(LuaFunction function)
    {
        for (int i = 0; i < Calls; i++)
            function.Call(1.5f);
    }

    private static Figure Compare(string name, Action loop, double peer, int times)
    {
        double own = Measure.Seconds(loop, rounds: 50) / Calls;
        long bytes = Measure.Bytes(loop, calls: 5) / Calls;
        string beside = $"NLua: {Measure.Format(peer)} ({peer / own:0.0} times)";
        return new(name, $"{Measure.Format(own)}, {bytes} B", beside, $"{times} times faster, 0 B", own * times <= peer && bytes == 0);
    }
}
