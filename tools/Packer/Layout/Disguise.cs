using Assets.Plugins.Scripts;

namespace Brennmark.Packer;

/// <summary>How packaged files are hidden from a casual look. The scripts must put the same values into GameSetting.</summary>
/// <param name="NameKey">GameSetting.assetNameKey: files are stored under their scrambled MD5.</param>
/// <param name="UseNameTable">GameSetting.isUseRandomWord: the names come from a table in the package instead.</param>
/// <param name="Offset">GameSetting.EncryptOffset: added to every byte.</param>
public sealed record Disguise(string NameKey = "", bool UseNameTable = false, byte Offset = 0)
{
    private const int TableNameLength = 16;

    internal void Check()
    {
        if (!StringEncrypt.IsValidKey(NameKey))
            throw new PackException("The name key may hold only the letters a to z, in either case, and digits.");
        if (UseNameTable && NameKey.Length == 0)
            throw new PackException("The client uses a name table only together with a name key.");
    }

    internal string NameOf(ResourceFile file) =>
        NameKey.Length == 0 || IsReadBeforeScripts(file) ? file.Path
        : UseNameTable ? Md5.OfText(NameKey + file.Md5)[..TableNameLength]
        : StringEncrypt.Encrypt(file.Md5, NameKey, StringEncrypt.Extension)!;

    // The client reads packaged JSON as it lies.
    internal byte[] BytesOf(ResourceFile file) => Offset == 0 || IsReadBeforeScripts(file) || file.Name.EndsWith(".json", StringComparison.Ordinal)
        ? file.Bytes
        : Array.ConvertAll(file.Bytes, value => (byte)(value + Offset));

    /// <summary>Only the scripts know the key and the offset, so what leads up to them must stay plain.</summary>
    private static bool IsReadBeforeScripts(ResourceFile file) => file.Name is ResourceNames.Scripts or ResourceNames.Version;
}
