/*
 * Starts a LocalServer over a temporary folder and sends it HTTP requests, to see which forms it
 * accepts and which files it gives out. Each test writes its files before StartAsync.
 */
using System.Net;
using Brennmark.DevServer;

namespace Brennmark.Tests.DevServer;

public sealed class LocalServerTests : IDisposable
{
    private readonly TempFolder _tree = new();
    private readonly HttpClient _http = new();

    public void Dispose()
    {
        _http.Dispose();
        _tree.Dispose();
    }

    /// <summary>
    /// The second value is the text whose MD5 the form must carry as its sign: for "/API2/", device
    /// "phone", type "2" and the secret "stat" make "phone2stat".
    /// </summary>
    [Theory]
    [InlineData("/?s=game/index/init", "5salt")]
    [InlineData("/log", "time=5&key=key")]
    [InlineData("/error", "oops5salt")]
    [InlineData("/API2/?s=game/index/loss", "phone2stat")]
    public async Task OnlyFormsSignedWithThePackagesSecretsAreTaken(string path, string signed)
    {
        _tree.Write("package/settings.json", """{"requestSalt": "salt", "logKey": "key", "statisticsSign": "stat"}""");
        await using var server = await LocalServer.StartAsync(new(_tree.Root));

        async Task<HttpStatusCode> Post(string sign)
        {
            Dictionary<string, string> form = new() { ["time"] = "5", ["error"] = "oops", ["device"] = "phone", ["type"] = "2", ["sign"] = sign };
            return (await _http.PostAsync(server.Address + path, new FormUrlEncodedContent(form))).StatusCode;
        }

        Assert.Equal(HttpStatusCode.OK, await Post(Engine.Md5.OfText(signed)));
        Assert.Equal(HttpStatusCode.Forbidden, await Post(Engine.Md5.OfText("guessed")));
    }

    [Fact]
    public async Task OnlyTheContentRootIsServed()
    {
        _tree.Write("cdn/a/file_0", "content");
        _tree.Write("package/settings.json", "{}");
        await using var server = await LocalServer.StartAsync(new(_tree.Root));

        // Neither the doubled slash nor the query keeps the file from being found.
        Assert.Equal("content", await _http.GetStringAsync(server.Address + "/cdn//a/file_0?3"));
        // A folder, a missing file, and two escaped ways up to the settings, which do exist beside
        // cdn.
        foreach (string path in (string[])["a", "a/none", "..%2Fpackage%2Fsettings.json", "%2E%2E/package/settings.json"])
            Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync($"{server.Address}/cdn/{path}")).StatusCode);
    }
}
