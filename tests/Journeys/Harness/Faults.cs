using Microsoft.AspNetCore.Http;

namespace Brennmark.Journeys;

/// <summary>Ways for the server to answer badly; see <see cref="Journey.Break"/>.</summary>
public static class Faults
{
    public static RequestDelegate Status(int code) => Body("<html>Something went wrong</html>", code);

    public static RequestDelegate Body(string text, int status = 200) => context =>
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(text);
    };

    /// <summary>Sends the start of a body and then nothing more, until the client gives up.</summary>
    public static async Task Stall(HttpContext context)
    {
        await SendStart(context);
        await Task.Delay(Timeout.Infinite, context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
    }

    /// <summary>Sends the start of a body and drops the connection.</summary>
    public static async Task CutOff(HttpContext context)
    {
        await SendStart(context);
        context.Abort();
    }

    private static async Task SendStart(HttpContext context)
    {
        context.Response.ContentLength = 100_000;
        await context.Response.Body.WriteAsync(new byte[1000]);
    }
}
