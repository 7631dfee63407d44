using Engine.Networking;

namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>A POST that is not sent yet. The headers are "name,value,name,value"; null when one has no value.</summary>
    public static WebRequest? GetWebRequestObj(string url, string data, string? headers)
    {
        if (ParseHeaders(headers) is not { } pairs)
            return null;

        var request = WebRequest.Post(url, StrToBytes(data));
        foreach (var (name, value) in pairs)
            request.SetRequestHeader(name, value);
        return request;
    }

    /// <summary>As <see cref="GetWebRequestObj"/>, but already on its way.</summary>
    public static WebFetch? GetWWWObj(string url, string data, string? headers) =>
        ParseHeaders(headers) is { } pairs ? new(url, StrToBytes(data), pairs) : null;

    private static Dictionary<string, string>? ParseHeaders(string? headers)
    {
        string[] parts = string.IsNullOrEmpty(headers) ? [] : headers.Split(',', StringSplitOptions.TrimEntries);
        return parts.Length % 2 == 0 ? parts.Chunk(2).ToDictionary(pair => pair[0], pair => pair[1]) : null;
    }
}
