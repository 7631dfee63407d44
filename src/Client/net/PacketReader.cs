using LuaRuntime;

namespace Brennmark;

/// <summary>hostlib.ReadBuff: reads many fields of the message being handled in one call, one for each letter of a format.</summary>
internal static class PacketReader
{
    private static ByteBuffer Body =>
        LuaGameSocket.NowBuff ?? throw new InvalidOperationException("No message with a body is being handled.");

    /// <summary>A field that cannot be read, or that Lua's stack has no room for, is logged and ends the reading.</summary>
    public static int ReadBuff(LuaStack L)
    {
        string format = L.Required(L.FetchString(1), 1);
        int below = L.Top;
        try
        {
            foreach (char letter in format)
            {
                // Room comes first, so that a field that is not returned stays unread.
                L.Reserve(1);
                PushField(L, letter);
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidOperationException or LuaException)
        {
            Log.Info($"ReadBuff stopped after {L.Top - below} values: {e.Message}");
        }

        return L.Top - below;
    }

    private static void PushField(LuaStack L, char letter)
    {
        switch (letter)
        {
            case 'b': L.Push(Body.ReadBoolean()); break;
            case 'e': L.Push(Body.ReadByte()); break;
            case 't': L.Push(Body.ReadShort()); break;
            case 'T': L.Push(Body.ReadUShort()); break;
            case 'i': L.Push(Body.ReadInt()); break;
            case 'I': L.Push(Body.ReadUInt()); break;
            case 'l': L.Push(Body.ReadLong()); break;
            case 'L': L.Push(Body.ReadULong()); break;
            case 's': L.Push(Body.ReadString()); break;
        }
    }
}
