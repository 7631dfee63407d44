namespace Brennmark.DevServer;

/// <summary>The game server's commands; docs/game-server.md gives their fields.</summary>
internal enum GameCommand : ushort
{
    Login = 1001,
    Chat = 1002,
    Move = 1003,
    Entered = 1004,
    Left = 1005,
    Ping = 1006,
}
