/*
 * Checks the update's decisions without running an update: comparing versions, choosing packs,
 * showing the patch number, and looking up messages and language folders. Most tests call static
 * methods directly with small tables of cases. The last one goes through the script engine, since
 * scripts use the same language, settings and JSON classes, and its statements depend on the state
 * left by the ones before them.
 */
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.Tests.Update;

public sealed class UpdateRulesTests : ScriptFixture
{
    /// <summary>
    /// Components are compared as numbers, so 01 equals 1, but a missing component counts as a
    /// difference. An older server version differs as well. Text that is not a version differs even
    /// from itself, while an empty server version against a readable local one does not.
    /// </summary>
    [Theory]
    [InlineData("1.0.1", "1.0.1", false)]
    [InlineData("1.0.01", "1.0.1", false)]
    [InlineData("1.0", "1.0.0", true)]
    [InlineData("2.0", "1.0", true)]
    [InlineData("", "", true)]
    [InlineData("1.0", "", false)]
    [InlineData("beta", "beta", true)]
    public void VersionsDiffer(string local, string server, bool differ) => Assert.Equal(differ, UpdateRules.VersionsDiffer(local, server));

    /// <summary>
    /// A pack is taken once the level reaches its first number, and the one after it is marked with
    /// a question mark as look-ahead. Level 15 takes 1-10 and 11-20 and looks ahead to 21-30; from
    /// 21 on nothing is left to look ahead to.
    /// </summary>
    [Theory]
    [InlineData(0, "1-10 11-20?")]
    [InlineData(10, "1-10 11-20?")]
    [InlineData(15, "1-10 11-20 21-30?")]
    [InlineData(25, "1-10 11-20 21-30")]
    [InlineData(99, "1-10 11-20 21-30")]
    public void PacksAreSelectedUpToTheLevel(int level, string expected) => Assert.Equal(
        expected, string.Join(' ', UpdateRules.SelectPacks(["1-10", "11-20", "21-30"], level).Select(pack => pack.Item + (pack.IsLookAhead ? "?" : ""))));

    /// <summary>
    /// A third component is replaced, a missing one is appended, a fourth is kept, and an empty
    /// patch number changes nothing.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "9", "1.2.9")]
    [InlineData("1.2.3.4", "9", "1.2.9.4")]
    [InlineData("1.2", "9", "1.2.9")]
    [InlineData("1.2.3", "", "1.2.3")]
    public void ThePatchVersionIsShownAsTheThirdComponent(string version, string patch, string shown) =>
        Assert.Equal(shown, UpdatePanel.WithPatchVersion(version, patch));

    [Fact]
    public void EveryLanguageHasEveryMessageWithTheSamePlaceholders()
    {
        // A message's shape is its key and its number of opening braces. The sequences are
        // compared in order, so the tables must also list their messages in the same order.
        static IEnumerable<(int, int)> Shape(string language) =>
            LanguageContentManager.GetLanguageContentConfig(language).Select(message => (message.Key, message.Value.Count('{')));

        Assert.Equal(41, Shape("English").Count());
        Assert.Equal(Shape("English"), Shape("Chinese"));
        Assert.Equal(Shape("English"), Shape("Indonesian"));
        // A language without a table gets the English text.
        Assert.Equal("Confirm", LanguageContentManager.TransferContent(10003, "German"));
    }

    /// <summary>
    /// A directory matches at the start of a path or further inside it, as text/c and a/voice/b
    /// show.
    /// </summary>
    [Fact]
    public void LanguageDirectoriesAddedTwiceAnswerAsOnce()
    {
        List<AssetUpdateInfo> list = [new("voice/", 0, ""), new("text/", 0, "")];
        LanguageVersionManager.UpdateLanguageVersionDirector(list);
        LanguageVersionManager.UpdateLanguageVersionDirector(list);

        Assert.Equal([true, true, false], ((string[])["a/voice/b", "text/c", "ui/a"]).Select(LanguageVersionManager.CheckIsPackageDefaultLanguageAssetInfo));
    }

    /// <summary>
    /// The order of the script matters: the display name of Chinese is empty until
    /// CompaireLanguageVersion has been called for it. A list with an empty entry between two
    /// commas matches any path, so ui/a is accepted only after the second
    /// SetLanguageVersionDirector.
    /// </summary>
    [Fact]
    public void ScriptsReachLanguagesSettingsAndJson()
    {
        // EncryptOffset keeps one byte, so 300 becomes 300 - 256 = 44; it is set back to 0 because
        // it is shared. JSON numbers keep their spelling, as 1.50 does, a missing element reads as
        // an empty value, and assigning to a missing key adds it.
        Run("""
            local L = TQGame.Manager.LanguageVersionManager
            L.SetBackupConfig("Chinese_中文,Indonesian,../up_Up")
            assert(L.GetLanguageName("Chinese") == "" and not L.CompaireLanguageVersion("Chinese") and L.GetLanguageName("Chinese") == "中文")
            assert(L.GetIsInLanguageConfig("Indonesian") and L.CompaireLanguageVersion("../up") and L.CompaireLanguageVersion("English"))
            assert(L.GetLanguageFilePath("English", "a") == "english/a" and L.GetLanguageFilePath("Chinese", "a") == "a")
            assert(not L.CheckIsPackageDefaultLanguageAssetInfo("x"))
            L.SetLanguageVersionDirector("voice/,text/")
            assert(L.CheckIsPackageDefaultLanguageAssetInfo("ui/text/a") and not L.CheckIsPackageDefaultLanguageAssetInfo("ui/a"))
            L.SetLanguageVersionDirector("voice/,,text/")
            assert(L.CheckIsPackageDefaultLanguageAssetInfo("ui/a"))
            L.SetCurLanguageVersion("Chinese", true)
            L.SetSystemLanguageIsFirst()
            assert(L.GetSystemLanguage() == "Chinese" and L.CurLanguageVersion == "")

            GameSetting.EncryptOffset = 300
            local wrapped = GameSetting.EncryptOffset
            GameSetting.EncryptOffset = 0
            assert(wrapped == 44 and not pcall(function() GameSetting.isUseAPM = 1 end))
            assert(GameURL.updateImgs == GameURL.updateImgs)

            local node = JsonLib.JsonNode.Parse('{"a": [1.50, "é\\n"], "b": null}')
            assert(node:Get("a"):Get(0).Value == "1.50" and node:Get("a"):Get(5):Get("x").Value == "" and not node:HasKey("b"))
            node:Get("c").Value = "3"
            assert(node:ToString() == '{"a":[1.50, "é\\n"], "b":null, "c":"3"}', node:ToString())
            assert(not pcall(JsonLib.JsonNode.Parse, "{"))
            """);
        Assert.Contains("../up", Assert.Single(TakeErrors()));
    }
}
