/*
 * Keeps a response's status, length and headers in a form that outlives the response itself.
 */
namespace Engine.Networking;

/// <param name="Length">The announced size of the body, or -1.</param>
internal sealed record ResponseHead(int Status, long Length, Dictionary<string, string> Headers)
{
    public bool IsError => Status >= 400;

    public static ResponseHead Of(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Content headers come second, so they win where a name occurs in both sets.
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();
        return new((int)response.StatusCode, response.Content.Headers.ContentLength ?? -1, headers);
    }
}
