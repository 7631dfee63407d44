/*
 * Joins result and error text so that both are published in one assignment.
 */
namespace Engine.Networking;

internal sealed record TransferOutcome(WebResult Result, string? Error = null);
