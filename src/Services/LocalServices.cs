namespace Brennmark.Services;

/// <summary>Puts the local stand-ins where a phone has its Android classes. Nothing they do leaves the machine.</summary>
public static class LocalServices
{
    /// <summary>Call it after the engine has started; it holds until the engine stops.</summary>
    public static void Install()
    {
        var keyboard = new Keyboard();
        var accounts = new AccountSdk();
        AndroidBridge.Register(AndroidBridge.PlayerClass, new PlayerClass(new Activity()));
        AndroidBridge.Register("com.varbo.hobr.LoadFile", new PackageReader());
        AndroidBridge.Register("com.varbo.keyboard.AndroidKeyboard", keyboard);
        AndroidBridge.Register("com.varbo.hostplugins.VarboSdkBridge", accounts);
        ProcessRestart.IsRequested = false;

        FrameLoop.Add(FramePhase.Loading, ReadInput);
        EngineHost.Stopped += Uninstall;

        void ReadInput()
        {
            // As on a phone, an open keyboard gets the back key first.
            if (keyboard.IsVisible())
                keyboard.ReadInput();
            else if (Input.GetKeyDown(Key.Escape))
                accounts.ReportBackKey();
        }

        void Uninstall()
        {
            FrameLoop.Remove(FramePhase.Loading, ReadInput);
            EngineHost.Stopped -= Uninstall;
        }
    }

    /// <summary>Where a stand-in keeps a file of its own.</summary>
    internal static string PathOf(string fileName) => Path.Join(Application.PersistentDataPath, "services", fileName);

    private sealed record PlayerClass(Activity CurrentActivity);
}
