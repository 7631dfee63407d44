using Engine;

namespace Brennmark.DevServer;

/// <summary>The content-delivery tree as static files. It is looked up on every request, so packing again needs no restart.</summary>
internal sealed class ContentEndpoint(ServerOptions options)
{
    public const string Root = "/cdn";

    public Task Serve(HttpContext context)
    {
        string? name = context.GetRouteValue("path") as string;
        if (SafePath.TryCombine(options.ContentFolder, name?.TrimStart('/'), out string? file) && File.Exists(file))
            return Results.File(Path.GetFullPath(file), enableRangeProcessing: true).ExecuteAsync(context);

        options.Log($"not found: {name}");
        context.Response.StatusCode = StatusCodes.Status404NotFound;
        return Task.CompletedTask;
    }
}
