namespace Brennmark;

/// <summary>One block of the receive queue. Only the count and the link cross threads, and each is published after what it announces.</summary>
internal sealed class LinkMsg
{
    private const int Slots = 100;

    private readonly MsgObject?[] msgList = new MsgObject?[Slots];
    private volatile int count;
    private volatile LinkMsg? next;
    private int pos;

    /// <summary>True when the block is now full.</summary>
    public bool Push(MsgObject message)
    {
        msgList[count] = message;
        return ++count >= Slots;
    }

    public LinkMsg NewOne() => next = new();

    /// <summary>Takes the next message, moving the reader on to the next block when this one is used up.</summary>
    public static MsgObject? Read(ref LinkMsg block)
    {
        // Leaving because "all that is there was read" would lose what the writer adds before it links the next block.
        if (block is { pos: Slots, next: { } following })
            block = following;

        return block.pos < block.count ? Interlocked.Exchange(ref block.msgList[block.pos++], null) : null;
    }
}
