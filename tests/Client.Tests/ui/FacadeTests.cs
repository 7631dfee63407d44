/*
 * Checks the functions scripts use for events, JSON and MD5, mostly by assertions inside the Lua
 * code itself. The event test also crosses over to C#, to show that the shared bus keeps working
 * once the Lua state is gone.
 */
namespace Brennmark.Tests;

public sealed class FacadeTests : ScriptFixture
{
    /// <summary>
    /// The last number is the argument count a listener takes, and only a dispatch with that many
    /// reaches it. So "ignored" does not overwrite the "yes", and the listeners set to error stay
    /// silent.
    /// </summary>
    [Fact]
    public void ScriptListenersShareTheBusAndGoWithTheirState()
    {
        Run("""
            local payload = {}
            local handle = EventManagerAgent.addEventListener(6, function(a, b) seen = a == payload and b end, 2)
            assert(EventManagerAgent.addEventListener(6, error, 7) == handle + 1)
            EventManagerAgent.dispatchEvent(6, payload, "yes"); EventManagerAgent.dispatchEvent(6, "ignored")
            EventManagerAgent.removeEventListener(6, handle, 2); EventManagerAgent.dispatchEvent(6, payload, "no")
            assert(seen == "yes")
            EventManagerAgent.addEventListener(6, error, 1)
            """);
        // One script listener is still registered at this point, so the state goes while the bus
        // knows of it.
        Lua.Dispose();

        bool heard = false;
        EventManager.Instance.AddEventListener(EventName.LoginStart, () => heard = true);
        EventManager.Instance.DispatchEvent(EventName.LoginStart);
        Assert.True(heard);
    }

    /// <summary>
    /// Children are found by key or by an index from 0, and a missing key reads as an empty text.
    /// Numbers and booleans are written as quoted texts, 12 as "12".
    /// </summary>
    [Fact]
    public void JsonIsReadByKeyOrIndexAndWrittenAsTexts() => Run("""
        local node = JsonAgent.Parse('{"list": [{"n": 4}]}')
        assert(JsonAgent.Value(JsonAgent.Node(JsonAgent.Node(node, "list"), 0), "n") == "4" and JsonAgent.Value(node, "none") == "")
        local made = JsonAgent.CreateJsonClass()
        JsonAgent.WriteJsonClass(made, "a", 12); JsonAgent.WriteJsonClass(made, "b", true); JsonAgent.WriteJsonClass(made, "c", "x")
        assert(JsonAgent.JsonClassToString(made) == '{"a":"12", "b":"true", "c":"x"}' and not pcall(JsonAgent.JsonClassToString, 3))
        assert(SystemAgent.UserMd5("abc") == "900150983cd24fb0d6963f7d28e17f72")
        """);
}
