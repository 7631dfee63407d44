namespace Brennmark.Bench;

/// <summary>One row of the table.</summary>
/// <param name="Peer">The figure it is measured against: a peer, a floor or a smaller case.</param>
internal sealed record Figure(string Name, string Measured, string Peer, string Target, bool Met);
