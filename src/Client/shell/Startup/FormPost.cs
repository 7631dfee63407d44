/*
 * Builds form POST requests from name and value pairs, either for a caller who sends and disposes
 * them or sent at once with the answer ignored.
 */
using Engine.Networking;

namespace Brennmark;

internal static class FormPost
{
    public static WebRequest Create(string? url, ReadOnlySpan<(string Name, string? Value)> fields)
    {
        var form = new WebForm();
        foreach (var (name, value) in fields)
            form.AddField(name, value);
        return WebRequest.Post(url ?? "", form);
    }

    /// <summary>Does nothing without an address.</summary>
    public static void SendAndForget(string? url, ReadOnlySpan<(string Name, string? Value)> fields)
    {
        if (string.IsNullOrEmpty(url))
            return;

        var request = Create(url, fields);
        // Nobody else holds the request, so it is disposed on completion; a using would dispose it
        // while still being sent.
        request.Send().Completed += _ => request.Dispose();
    }
}
