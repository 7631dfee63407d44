/*
 * Checks hostlib.ReadBuff, which turns a format string into Lua values taken from the current
 * message buffer. Scripts reach it through LuaGameSocket, either by dispatching a hex message to a
 * handler or by setting NowBuff themselves.
 */
namespace Brennmark.Tests.Net;

public class ReadBuffTests : ScriptFixture
{
    /// <summary>
    /// Numbers are big-endian and a string has a two-byte length before it. Reading ends at the
    /// first field that doesn't fit: in "ese" the string claims 5 bytes but has 1, so only 7 comes
    /// back. The x yields nothing and uses no byte.
    /// </summary>
    [Theory]
    [InlineData("0000002A 0002 6869", "ixs", "42 hi")]
    [InlineData("01 FF FFFE FFFE FFFFFFFF", "betTI", "true 255 -2 65534 4294967295")]
    [InlineData("FFFFFFFFFFFFFFFF FFFFFFFFFFFFFFFF", "lL", "-1 1.844674407371e+19")]
    [InlineData("01", "bb", "true")]
    [InlineData("07 0005 68", "ese", "7")]
    [InlineData("01", "", "")]
    public void AFormatGivesTheFieldsThatCanBeRead(string hex, string format, string expected)
    {
        Run($$"""
            local socket = LuaGameSocket.GetInstance()
            socket:SetCallBackFunc(nil, function() values = { hostlib.ReadBuff('{{format}}') } end)
            socket:dispatchMsgByLua(1001, '{{hex}}')
            for i, value in ipairs(values) do values[i] = tostring(value) end
            """);
        Assert.Equal(expected, Eval<string>("table.concat(values, ' ')"));
    }

    /// <summary>
    /// Field n holds the number n, so the next read returning #values + 1 proves the position
    /// stopped exactly after the last value delivered. The coroutine repeats it on a stack of its
    /// own.
    /// </summary>
    [Fact]
    public void TenThousandFieldsStopAtTheStacksLimitAndLoseNone() => Run("""
        local body = {}
        for i = 1, 10000 do body[i] = string.char(math.floor(i / 256), i % 256) end
        local function readAll()
            LuaGameSocket.NowBuff = ByteBuffer.New(table.concat(body))
            local values = { hostlib.ReadBuff(('T'):rep(10000)) }
            assert(#values > 7000 and values[#values] == #values)
            assert(hostlib.ReadBuff('T') == #values + 1)
        end
        readAll()
        coroutine.wrap(readAll)()
        """);

    /// <summary>
    /// The inner dispatch fails, yet the outer handler still reads its own 7, so the buffer is put
    /// back even after an error.
    /// </summary>
    [Fact]
    public void TheBufferBelongsToTheHandlerThatIsRunning() => Run("""
        local socket = LuaGameSocket.GetInstance()
        socket:SetCallBackFunc(nil, function(command)
            if command == 1002 then error('broken handler') end
            assert(not pcall(socket.dispatchMsgByLua, socket, 1002, '09'))
            assert(hostlib.ReadBuff('e') == 7)
        end)
        socket:dispatchMsgByLua(1001, '07')
        assert(not pcall(socket.dispatchMsgByLua, socket, 1002, '09'))
        assert(LuaGameSocket.NowBuff == nil and select('#', hostlib.ReadBuff('e')) == 0)
        """);
}
