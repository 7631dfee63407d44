/*
 * Holds the players and bots and passes each event on as a frame to the players. Every public
 * method takes the one lock, so changes and the frames that announce them keep the same order for
 * all clients. Characters send by queueing, which is why sending under the lock doesn't stall the
 * world.
 */
namespace Brennmark.DevServer;

/// <summary>Who is in the game, and who is told what. Any thread may call it.</summary>
internal sealed class GameWorld(int botCount, Action<string> log)
{
    private readonly Lock _lock = new();
    private readonly List<Character> _players = [];
    private readonly List<Bot> _bots = [];
    private int _lastId;

    /// <summary>The bots gather around whoever enters an empty world.</summary>
    public Character Enter(string name, Pose pose, Action<ReadOnlyMemory<byte>> send)
    {
        lock (_lock)
        {
            var player = new Character(++_lastId, name, pose, send);
            // Ids come from one counter and start at 1, as 0 stands for a refused login. With two
            // bots the first player gets 1, the bots 2 and 3, and the next player 4.
            while (_bots.Count < botCount)
                _bots.Add(new(++_lastId, _bots.Count, pose));

            // The newcomer gets its own id first, then everybody already there. It joins _players
            // only after the others are told, so it never receives its own Entered frame.
            player.Send(ServerFrames.Login(player.Id));
            foreach (var other in _players.Concat(_bots.Select(bot => bot.Character)))
                player.Send(ServerFrames.Entered(other));
            Tell(ServerFrames.Entered(player));
            _players.Add(player);
            log($"game: {name} entered");
            return player;
        }
    }

    public void Leave(Character player)
    {
        lock (_lock)
        {
            _players.Remove(player);
            Tell(ServerFrames.Left(player));
            // Without bots left over, the next player to enter gets new ones around its own pose.
            if (_players.Count == 0)
                _bots.Clear();
            log($"game: {player.Name} left");
        }
    }

    public void Move(Character who, Pose pose)
    {
        lock (_lock)
        {
            who.Pose = pose;
            Tell(ServerFrames.Move(who), except: who);
        }
    }

    /// <summary>
    /// Unlike a move, which its sender already knows, chat goes back to the speaker as well.
    /// </summary>
    public void Say(Character who, string text)
    {
        lock (_lock)
            Tell(ServerFrames.Chat(who, text));
    }

    public void MoveBots(float seconds)
    {
        lock (_lock)
        {
            foreach (var bot in _bots)
            {
                if (bot.Walk(seconds))
                    Tell(ServerFrames.Move(bot.Character));
                // Say takes the lock again, which works because Lock lets the thread that holds it
                // enter once more.
                if (bot.Speak(seconds) is { } remark)
                    Say(bot.Character, remark);
            }
        }
    }

    private void Tell(ReadOnlyMemory<byte> frame, Character? except = null)
    {
        foreach (var player in _players)
        {
            if (player != except)
                player.Send(frame);
        }
    }
}
