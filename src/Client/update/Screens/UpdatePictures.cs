using System.Collections;
using Engine.Networking;
using Engine.UI;

namespace TQGame.Update;

/// <summary>
/// The update screen's picture: the package's logo,
/// until the pictures named by the init answer take turns over the whole screen.
/// </summary>
internal sealed class UpdatePictures : ScriptComponent
{
    private const string LogoFile = "loading.png", CacheFolder = "UpdateImgs/";
    private const int TimeOutMilliseconds = 15000;

    // Every screen of the process shows the same logo.
    private static Texture? _logo;

    private readonly List<string> _files = [];
    private int _next;
    private float _interval, _shownFor = float.PositiveInfinity;
    private string? _lastFile;
    private Texture? _picture;

    private RawImage Image => GetComponent<RawImage>()!;

    /// <summary>Starts the turns anew and downloads the pictures that the cache lacks.</summary>
    public void Rebuild(IEnumerable<string> addresses, float interval)
    {
        _files.Clear();
        (_next, _interval) = (0, interval);
        foreach (string address in addresses)
        {
            string name = address[(address.LastIndexOf('/') + 1)..];
            if (!SafePath.IsPlainName(name))
            {
                Log.Error($"InitUpdateImgs Error --the name of '{address}' leads outside the cache");
                continue;
            }

            _files.Add(ResourceRoots.Cache + CacheFolder + name);
            if (!File.Exists(_files[^1]))
                Download(address, _files[^1]);
        }
    }

    public void Advance(float deltaTime)
    {
        if (_files.Count == 0)
            return;

        if (_shownFor >= _interval)
        {
            _shownFor = 0;
            ShowNext();
        }

        _shownFor += deltaTime;
    }

    protected override void OnCreate() => StartTask(ShowLogo());

    protected override void OnDestroy() => Destroy(_picture);

    private static Texture? TextureOf(WebRequest request) =>
        request.Error is null ? ((TextureDownloadHandler)request.DownloadHandler!).Texture : null;

    private static void Download(string address, string file) => CustomWebRequestManager.Instance.WebRequestDownload(
        address, file, md5: "", isCompareMd5: false, isMoveFile: true, TimeOutMilliseconds,
        _ => Log.Info(File.Exists(file) ? $"download succ -- {address}" : $"download fail not exist -- {address}"),
        status => Log.Info($"download error {status} -- {address}"),
        () => Log.Info($"download timeout -- {address}"),
        progressCallback: null);

    private void ShowNext()
    {
        int start = _next % _files.Count;
        int found = Enumerable.Range(start, _files.Count).Select(i => i % _files.Count).FirstOrDefault(i => File.Exists(_files[i]), -1);
        _next = (found < 0 ? start : found) + 1;
        if (found >= 0 && _files[found] != _lastFile)
            StartTask(ShowPicture(_lastFile = _files[found]));
    }

    private IEnumerator ShowLogo()
    {
        if (_logo == null)
        {
            using var request = WebRequest.GetTexture(ResourceRoots.PackageFolder + LogoFile);
            yield return request.Send();
            _logo = TextureOf(request);
        }

        if (_logo == null)
            yield break;

        GameSetting.loadingTexture = _logo;
        if (_picture == null)
            Show(_logo);
    }

    private IEnumerator ShowPicture(string file)
    {
        using var request = WebRequest.GetTexture("file:///" + file);
        yield return request.Send();
        if (TextureOf(request) is not { } picture)
        {
            Log.Info($"LoadLoopImg-----error------{request.Url} -- {request.Error}");
            yield break;
        }

        DestroyImmediate(_picture);
        Show(_picture = picture);
        ScreenParts.Stretch((RectTransform)Transform);
    }

    private void Show(Texture texture) => (Image.Texture, Image.Color) = (texture, Color.White);
}
