namespace Brennmark.Tests.Net;

public class ByteBufferTests : ScriptFixture
{
    [Theory]
    [InlineData("Boolean", "true", "01")]
    [InlineData("Byte", "200", "C8")]
    [InlineData("SByte", "-2", "FE")]
    [InlineData("Short", "-2", "FFFE")]
    [InlineData("UShort", "65534", "FFFE")]
    [InlineData("Int", "-5", "FFFFFFFB")]
    [InlineData("UInt", "4294967291", "FFFFFFFB")]
    [InlineData("Long", "int64.new('72623859790382856')", "0102030405060708")]
    [InlineData("ULong", "uint64.new('18446744073709551615')", "FFFFFFFFFFFFFFFF")]
    [InlineData("String", "''", "0000")]
    [InlineData("String", "'a火'", "000461E781AB")]
    public void AValueIsWrittenBigEndianAndReadBack(string kind, string value, string hex)
    {
        Run($"written = ByteBuffer.New(); written:Write{kind}({value})");
        Assert.Equal("000000000000" + hex, Convert.ToHexString(Eval<ByteBuffer>("written").ToBytes()));

        Set("received", new ByteBuffer(Convert.FromHexString(hex)));
        Run($"assert(received:Read{kind}() == {value}); assert(not pcall(received.ReadByte, received))");
        Run($"received:Reset(); assert(received:Read{kind}() == {value})");
    }

    [Fact]
    public void TheLongestStringIsReadBackAndALongerOneAppendsNothing() => Run("""
        local body, longest = ByteBuffer.New(), ('x'):rep(65535)
        assert(not pcall(body.WriteString, body, longest .. 'x') and not pcall(body.WriteString, body, nil))
        assert(body:GetSize() == 6)
        body:WriteString(longest)
        local received = ByteBuffer.New(body:ToBytes())
        received:ReadInt(); received:ReadShort()
        body:WriteVoiceString(received:ReadVoiceString())
        assert(body:GetSize() == 6 + 2 * 65537)
        """);

    [Fact]
    public void MisuseIsAnErrorThatChangesNothing()
    {
        Run("""
            local received = ByteBuffer.New('\1\2\3')
            assert(not pcall(received.WriteShort, received, 9) and not pcall(received.ReadInt, received))
            assert(received:GetM_dataStr() == '01 02 03 ' and received:ReadByte() == 1)
            local body = ByteBuffer.New()
            assert(not pcall(body.Seek, body, 2 ^ 31 - 100, 0) and not pcall(body.Seek, body, -7, 1))
            body:WriteInt(1)
            assert(ByteBuffer.New(body):GetSize() == 10)
            """);
        Assert.Contains("invalid arguments to ctor method: ByteBuffer.New", ErrorOf("ByteBuffer.New(true)"));
    }
}
