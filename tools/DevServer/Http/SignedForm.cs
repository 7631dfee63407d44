/*
 * Wraps a posted form together with the settings of the packed build that its signature depends
 * on. An endpoint calls ReadAsync, computes the expected signature from Build and the fields, and
 * passes it to Answer, which writes the whole response.
 */
using System.Text.Json.Nodes;

namespace Brennmark.DevServer;

/// <summary>A posted form with a "sign" field.</summary>
internal sealed class SignedForm(HttpContext context, IFormCollection fields, ServerOptions options)
{
    /// <summary>
    /// Loaded anew for each form, so a repacked tree counts from the next request on.
    /// </summary>
    public BuildSettings Build { get; } = BuildSettings.Load(options.PackageFolder);

    /// <summary>
    /// A missing field reads as an empty string, not null.
    /// </summary>
    public string this[string name] => fields[name].ToString();

    public static async Task<SignedForm> ReadAsync(HttpContext context, ServerOptions options) =>
        new(context, context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : FormCollection.Empty, options);

    /// <summary>Logs the line and answers with code 200 when the form carries the expected signature, and refuses it otherwise.</summary>
    public Task Answer(string kind, string expectedSign, string line, JsonNode? data = null)
    {
        bool genuine = this["sign"] == expectedSign;
        // Line breaks become spaces, so a multi-line error report stays one log line.
        options.Log(genuine ? $"{kind}: {line.ReplaceLineEndings(" ")}" : $"{kind} refused: wrong signature");
        context.Response.StatusCode = genuine ? StatusCodes.Status200OK : StatusCodes.Status403Forbidden;
        context.Response.ContentType = "application/json; charset=utf-8";
        var body = genuine ? new JsonObject { ["code"] = "200", ["data"] = data } : new() { ["code"] = "403", ["message"] = "wrong signature" };
        return context.Response.WriteAsync(body.ToJsonString());
    }
}
