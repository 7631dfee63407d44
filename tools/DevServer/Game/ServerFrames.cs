/*
 * Builds the frames that GameWorld and GameSession send. The public methods only choose a command
 * and the order of its fields, which is the order on the wire; Frame does the writing.
 */
namespace Brennmark.DevServer;

/// <summary>Every message the server sends.</summary>
internal static class ServerFrames
{
    /// <summary>Id 0 refuses the login.</summary>
    public static ReadOnlyMemory<byte> Login(int id, string reason = "") => Frame(GameCommand.Login, id, reason);

    public static ReadOnlyMemory<byte> Chat(Character who, string text) => Frame(GameCommand.Chat, who.Id, who.Name, text);

    public static ReadOnlyMemory<byte> Move(Character who) => Frame(GameCommand.Move, who.Id, who.Pose);

    public static ReadOnlyMemory<byte> Entered(Character who) => Frame(GameCommand.Entered, who.Id, who.Name, who.Pose);

    public static ReadOnlyMemory<byte> Left(Character who) => Frame(GameCommand.Left, who.Id);

    public static ReadOnlyMemory<byte> Ping() => Frame(GameCommand.Ping);

    /// <summary>
    /// Each field is written by its runtime type: Login(7) gives the spare byte, the number 7 and
    /// an empty string.
    /// </summary>
    private static ReadOnlyMemory<byte> Frame(GameCommand command, params ReadOnlySpan<object> fields)
    {
        // The server's header is the client's and one spare byte.
        var body = new ByteBuffer();
        body.WriteByte(0);
        foreach (object field in fields)
        {
            switch (field)
            {
                case int number: body.WriteInt(number); break;
                case Pose pose: pose.WriteTo(body); break;
                // Whatever is neither an int nor a Pose must be a string. A field of another type,
                // such as a ushort, compiles but fails in this cast.
                default: body.WriteString((string)field); break;
            }
        }

        // The header is made last, once the body is complete.
        return body.TakeFrame((ushort)command);
    }
}
