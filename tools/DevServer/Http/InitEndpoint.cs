/*
 * Answers a client's first request with the addresses of everything else it needs. Answer reads
 * the signed form, builds the data for the port that the request came in on, encrypts it if the
 * build has a key, and leaves the signature check and the reply to SignedForm. The data is built
 * anew for each request, so languages packed meanwhile show up.
 */
using System.Net;
using System.Text.Json.Nodes;
using Assets.Plugins.Scripts;
using TQGame.Manager;
using TQGame.Update;

namespace Brennmark.DevServer;

/// <summary>Answers the init request with this server's own addresses and the languages that the tree holds.</summary>
internal sealed class InitEndpoint(ServerOptions options, IPEndPoint gameServer)
{
    private static readonly (string Version, string DisplayName)[] Languages =
        [("Chinese", "简体中文"), ("English", "English"), ("Indonesian", "Bahasa Indonesia")];

    /// <summary>
    /// Read on every request without a lock, so it should be filled before clients connect.
    /// </summary>
    public JsonObject Extras { get; } = [];

    public async Task Answer(HttpContext context)
    {
        var form = await SignedForm.ReadAsync(context, options);
        JsonNode data = Data($"http://127.0.0.1:{context.Connection.LocalPort}");
        // With a key, the client gets the encrypted JSON text in place of the object; a missing or
        // empty key leaves the data readable.
        if (form.Build.InitDataEncryptKey is { Length: > 0 } key)
            data = StringEncrypt.EncryptStr(data.ToJsonString(), key);
        string asker = $"game {form["gameId"]}, channel {form["channel"]}, version {form["verstionCode"]}";
        await form.Answer("init", form.Build.SignInitRequest(form["time"]), asker, data);
    }

    private JsonObject Data(string address)
    {
        var data = new JsonObject
        {
            ["loginURL"] = address + "/login",
            ["gameHost"] = $"{gameServer.Address}",
            ["gamePort"] = $"{gameServer.Port}",
            ["versionCode"] = "0",
            ["useAPM"] = "1",
            ["languageList"] = string.Join(',', Languages.Where(IsPacked).Select(language => $"{language.Version}_{language.DisplayName}")),
            ["reportLogURL"] = address + ReportEndpoints.EventLogPath,
            ["loginErrolURL"] = address + ReportEndpoints.ErrorPath,
            ["phpLossURL"] = address + ReportEndpoints.StatisticsPath + "?s=game/index/loss",
        };
        // All of these keys lead to the same content tree.
        foreach (string key in (string[])["inNet", "outNet", "outNet_wd", "outNet_wd2", "cdn"])
            data[key] = address + ContentEndpoint.Root;
        // Extras come last so that they can replace the values above. Each is cloned because a
        // JsonNode can have only one parent: adding the original would throw.
        foreach (var (key, value) in Extras)
            data[key] = value?.DeepClone();
        return data;
    }

    /// <summary>
    /// A language counts as packed when its asset list exists in the Android tree. If only the
    /// first two do, languageList is "Chinese_简体中文,English_English".
    /// </summary>
    private bool IsPacked((string Version, string) language)
    {
        string list = LanguageVersionManager.GetLanguageFilePath(language.Version, UpdateManager.AssetInfoFileName);
        return File.Exists(Path.Join(options.ContentFolder, "AssetBundles/Android", list));
    }
}
