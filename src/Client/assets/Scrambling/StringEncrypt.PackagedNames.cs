/*
 * Finds the name under which the package stores a file, starting from the file's MD5. The
 * two-argument Encrypt picks the scheme by GameSetting.isUseRandomWord: a lookup in a JSON name
 * table, or the keyed letter shift of the three-argument Encrypt. The table is read on the first
 * lookup and then shared by later ones until it is read again or the engine host stops.
 */
using System.Text.Json;

namespace Assets.Plugins.Scripts;

public sealed partial class StringEncrypt
{
    /// <summary>The packaged resource that holds the name table.</summary>
    public static string fileNameToRandomWordFile = DefaultNameTable;

    private static Dictionary<string, string>? _nameTable;

    static StringEncrypt() => EngineHost.Stopped += () => (fileNameToRandomWordFile, _nameTable) = (DefaultNameTable, null);

    /// <summary>The name under which the file with this MD5 is packaged; the word itself without a key.</summary>
    public static string? Encrypt(string? word, string? key) =>
        GameSetting.isUseRandomWord ? EncryptRandomWord(word, key)
        : string.IsNullOrEmpty(key) ? word
        : Encrypt(word, key, Extension);

    public static string? EncryptRandomWord(string? word, string? key)
    {
        if (!GameSetting.isUseRandomWord || string.IsNullOrEmpty(key))
            return word + Extension;
        if (string.IsNullOrEmpty(word))
        {
            Log.Info("加密内容不能为空！word = " + word);
            return null;
        }

        // A word without a row falls back to itself plus the extension, while a name from the
        // table is returned as stored, with nothing appended.
        return (_nameTable ??= ReadNameTable()).GetValueOrDefault(word) ?? word + Extension;
    }

    public static void ReadObconfuseFile() => _nameTable = ReadNameTable();

    /// <summary>
    /// With the setting on, the folder is kept: "ui/icon" and "x9" give "ui/x9". Without a slash,
    /// LastIndexOf gives -1 and the prefix is empty.
    /// </summary>
    public static string? GetAssetNameByObfucation(string? assetName, string? md5ObfucationPath) =>
        GameSetting.isOnlyObfuAssetName && !string.IsNullOrEmpty(assetName) && !string.IsNullOrEmpty(md5ObfucationPath)
            ? assetName[..(assetName.LastIndexOf('/') + 1)] + md5ObfucationPath
            : md5ObfucationPath;

    private static Dictionary<string, string> ReadNameTable()
    {
        var file = PackagedResources.Load<TextAsset>(fileNameToRandomWordFile)
            ?? throw new FileNotFoundException($"The package has no name table '{fileNameToRandomWordFile}'.");
        Dictionary<string, string> table = [];
        // When a fileName is repeated, the first row wins; Add would throw here.
        foreach (var row in JsonSerializer.Deserialize<FileNameToConfuseNameClass[]>(file.Text) ?? [])
            table.TryAdd(row.fileName, row.realName);
        return table;
    }
}
