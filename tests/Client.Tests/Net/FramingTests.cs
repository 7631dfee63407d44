/*
 * Feeds hex-written byte streams to FrameSplitter and checks which messages come out, and runs
 * SequenceMsg between two threads. NewSplitter wires both callbacks of a splitter to _seen, so a
 * test compares that list with the frames it sent. A frame is a big-endian length that counts
 * itself, a two-byte command, one more byte and an optional body.
 */
using CsCheck;

namespace Brennmark.Tests.Net;

public class FramingTests
{
    private readonly List<string> _seen = [];

    [Fact]
    public void FramesCutAtAnyTwoPlacesArriveOnceAndInOrder()
    {
        // The body of the rejected frame looks like a frame itself.
        byte[] stream = ByteArrayHelper.StringToByte("00000007 03E9 00  0000000E 03E7 00 0000000707D000  0000000B 03EA FF 0000002A  00000007 FFFF 00");
        // The stream is 7 + 14 + 11 + 7 = 39 bytes, so the loops try 820 pairs of cuts, empty
        // slices included.
        for (int first = 0; first <= stream.Length; first++)
        {
            for (int second = first; second <= stream.Length; second++)
            {
                var splitter = NewSplitter();
                splitter.SplitPackage(stream.AsSpan(..first));
                splitter.SplitPackage(stream.AsSpan(first..second));
                splitter.SplitPackage(stream.AsSpan(second..));
                Assert.Equal(["1001 nil", "rejected 999", "1002 00 00 00 2A ", "65535 nil"], _seen);
            }
        }
    }

    /// <summary>
    /// The lengths are 0, 6, 16777217 and 4294967295: too short for the seven header bytes, or too
    /// long.
    /// </summary>
    [Theory]
    [InlineData("00000000 03E9 00")]
    [InlineData("00000006 0001 00")]
    [InlineData("01000001 03E9 00")]
    [InlineData("FFFFFFFF 03E9 00")]
    public void AnImpossibleLengthFailsAtOnceAfterTheFramesBeforeIt(string header)
    {
        Assert.Throws<InvalidDataException>(() => NewSplitter().SplitPackage(ByteArrayHelper.StringToByte($"00000007 03E9 00 {header}")));
        Assert.Equal(["1001 nil"], _seen);
    }

    /// <summary>
    /// About half the bytes are forced to zero, so small lengths turn up beside huge ones. One
    /// thread is used because _seen is shared and the allocation counter covers only the calling
    /// thread.
    /// </summary>
    [Fact]
    public void NoiseIsRefusedWithinOneFrameOfMemory() => Gen.OneOf(Gen.Byte, Gen.Const((byte)0)).Array[0, 200].Sample(threads: 1, assert: noise =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Record.Exception(() => NewSplitter().SplitPackage(noise)) is null or InvalidDataException);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, FrameSplitter.MaxFrameLength + 100_000);
    });

    [Fact]
    public async Task TheQueueLosesNothingWhileItIsWritten()
    {
        const int count = 300_000;
        var queue = new SequenceMsg();
        var writer = Task.Run(() => Enumerable.Range(0, count).ToList().ForEach(number => queue.Add(new(number, null))));
        for (int expected = 0; expected < count;)
        {
            // Must be read before Pop: an empty queue after the writer has finished means a lost
            // message, whereas a later reading could miss a last Add between the two.
            bool finished = writer.IsCompleted;
            if (queue.Pop() is { } message)
                Assert.Equal(expected++, message.cmd);
            else
                Assert.False(finished);
        }

        await writer;
        Assert.Null(queue.Pop());
    }

    private FrameSplitter NewSplitter()
    {
        _seen.Clear();
        return new(message => _seen.Add($"{message.cmd} {message.buffer?.GetM_dataStr() ?? "nil"}"), command => _seen.Add($"rejected {command}"));
    }
}
