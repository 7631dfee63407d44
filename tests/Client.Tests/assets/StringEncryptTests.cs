/*
 * Drives the StringEncrypt script table through the global S: name scrambling, asset renaming, DES
 * text and Base64. Settings that a test switches on are static, and the fixture's Dispose switches
 * them off again.
 */
namespace Brennmark.Tests.Bundles;

public sealed class StringEncryptTests : BundleFixture
{
    public StringEncryptTests() => Run("S = Assets.Plugins.Scripts.StringEncrypt");

    /// <summary>
    /// Only digits and lower-case letters change here, so the last four characters survive. A key
    /// of capitals leaves the word as it is, yet still adds the default suffix; an empty key adds
    /// only a suffix that is passed in.
    /// </summary>
    [Fact]
    public void ScramblingCanBeUndoneAndLeavesOtherCharactersAlone()
    {
        Run("""
            local word = "0123456789abcdefghijklmnopqrstuvwxyz/A._"
            local scrambled = S.Encrypt(word, "k3y", "")
            assert(scrambled ~= word and scrambled:sub(-4) == "/A._" and S.Decode(scrambled, "k3y") == word)
            assert(S.Encrypt(word, "k3y") == scrambled .. ".assetbundle")
            assert(S.Encrypt(word, "KEY") == word .. ".assetbundle")
            assert(S.Encrypt("a", "") == "a" and S.Encrypt("a", "", ".x") == "a.x" and S.Encrypt("", "k") == nil)
            """);
        Assert.Contains("密钥必须是数字或大小写字母！word = a", ErrorOf("S.Encrypt('a', 'k y')"));
        Assert.Contains("加密内容或密钥不能为空！", ErrorOf("S.Decode('a', '')"));
    }

    /// <summary>
    /// An empty key needs no table even with random words on, but then the default suffix is added;
    /// a real key looks the table up and fails.
    /// </summary>
    [Fact]
    public void AMissingNameTableIsAnErrorOnlyWhenItIsNeeded()
    {
        GameSetting.isUseRandomWord = true;
        Run("assert(S.Encrypt('a', '') == 'a.assetbundle')");
        Assert.Contains("no name table 'fileNameToConfuseFile'", ErrorOf("S.Encrypt('a', 'k')"));
    }

    [Fact]
    public void OnlyTheFileNameIsReplacedWhenTheSettingSaysSo()
    {
        Run("assert(S.GetAssetNameByObfucation('ui/a.ab', 'x') == 'x')");
        GameSetting.isOnlyObfuAssetName = true;
        Run("assert(S.GetAssetNameByObfucation('ui/a.ab', 'x') == 'ui/x' and S.GetAssetNameByObfucation('a.ab', 'x') == 'x')");
    }

    // The cipher text is that of: openssl enc -des-cbc -K 3862797465733432 -iv 3862797465733432 -base64
    [Fact]
    public void TheCipherIsPlainDesAndGivesEmptyOnAnyFailure() => Run("""
        assert(S.EncryptStr("你好, world", "8bytes42") == "lh5VZK54Z5Yd94/ulVLWZg==")
        assert(S.DecryptStr("lh5VZK54Z5Yd94/ulVLWZg==", "8bytes42") == "你好, world")
        assert(S.EncryptStr("a", "short") == "" and S.DecryptStr("%%", "8bytes42") == "" and S.DecryptStr("AAAA", "8bytes42") == "")
        """);

    /// <summary>
    /// The same character is three bytes in UTF-8 and two in gb2312, hence the different texts. An
    /// unknown encoding name hands the input back unchanged, while malformed Base64 raises an
    /// error.
    /// </summary>
    [Fact]
    public void Base64TakesNamedEncodings() => Run("""
        assert(S.Base64Encode("你") == "5L2g" and S.Base64Decode("5L2g") == "你")
        assert(S.Base64Encode("你", "gb2312") == "xOM=" and S.Base64Decode("xOM=", "gb2312") == "你")
        assert(S.Base64Encode("你", "unknown") == "你" and S.Base64Decode("5L2g", "unknown") == "5L2g")
        assert(not pcall(S.Base64Decode, "%%"))
        """);
}
