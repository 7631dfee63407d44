using TQGame.Manager;

namespace TQGame.Update;

public sealed partial class UpdateManager
{
    /// <summary>Damaged script bundles found since the last hand-over.</summary>
    private int _damagedScriptBundles;

    /// <summary>
    /// Deletes a cached bundle that fails its own checks, so that it counts as missing: the next update compares the lists and,
    /// as the list's entry no longer has its file, fetches it again.
    /// </summary>
    internal static bool ForgetWhenDamaged(string path)
    {
        if (!File.Exists(path))
            return false;

        try
        {
            BundleReader.Open(path).Dispose();
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            Log.Error($"The cached bundle {path} is damaged ({e.Message}), so it is deleted and fetched again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file may well be whole.
            return false;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged bundle {path} cannot be deleted: {e.Message}");
        }

        StoredSettings.SetInt(IsNewPackageKey, 0);
        StoredSettings.Save();
        return true;
    }

    /// <summary>
    /// The scripts cannot start from a damaged bundle, so the update step runs again and fetches it. Should the fresh copy be
    /// damaged too, the player is asked, so that a broken file on the server cannot keep the update going round.
    /// </summary>
    private bool RepairScriptBundle()
    {
        string name = AssetBundleManager.ScriptBundleOf(ScriptBundleName);
        if (CachePathOf(name) is not { } path || !ForgetWhenDamaged(path))
        {
            _damagedScriptBundles = 0;
            return false;
        }

        if (_damagedScriptBundles++ == 0)
            CheckUpdateRes();
        else
            _alertView.Show(Message.DamagedFile.Format(name), Message.Retry.Text(), Message.Close.Text(), CheckUpdateRes, AlertPanel.Quit);
        return true;
    }

    /// <summary>A file of the list that is neither in the cache nor, as listed, in the package has to be fetched again.</summary>
    private bool IsInPlace(AssetUpdateInfo entry) =>
        CachePathOf(entry.Path) is { } path && File.Exists(path) || AssetMd5Info.GetValueOrDefault(entry.Path) == entry.Md5;
}
