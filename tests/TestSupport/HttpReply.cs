/*
 * Carries a route's answer, by default with status 200 and no fault.
 */
namespace Brennmark.TestSupport;

public sealed record HttpReply(byte[] Body, int Status = 200, HttpFault Fault = HttpFault.None);
