/*
 * Receives three kinds of client reports that differ only in the signed fields and the line
 * printed. Each handler reads the form, has the build settings compute the expected signature, and
 * lets SignedForm.Answer compare, log and reply.
 */
namespace Brennmark.DevServer;

/// <summary>Takes the client's event log, error reports and statistics, and prints them.</summary>
internal sealed class ReportEndpoints(ServerOptions options)
{
    /// <summary>
    /// The routes and the addresses in the init answer both use these, so the two stay in step.
    /// </summary>
    public const string EventLogPath = "/log", ErrorPath = "/error", StatisticsPath = "/API2/";

    public async Task TakeEvent(HttpContext context)
    {
        var form = await SignedForm.ReadAsync(context, options);
        await form.Answer("event", form.Build.SignEventLog(form["time"]), $"step {form["step"]} {form["step_name"]}");
    }

    public async Task TakeError(HttpContext context)
    {
        var form = await SignedForm.ReadAsync(context, options);
        await form.Answer("error report", form.Build.SignErrorReport(form["error"], form["time"]), form["error"]);
    }

    public async Task TakeStatistics(HttpContext context)
    {
        var form = await SignedForm.ReadAsync(context, options);
        await form.Answer("statistics", form.Build.SignStatistics(form["device"], form["type"]), $"type {form["type"]} of '{form["account"]}'");
    }
}
