using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Engine;

/// <summary>One round trip to a host, measured in the background from the moment it is made. A task can yield it.</summary>
public sealed class Ping : IWaitable
{
    private const int NoAnswer = -1, ProbePort = 80;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _cancel = new(Patience);
    private readonly Task<int> _roundTrip;

    public Ping(string address)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        Ip = address;
        _roundTrip = Task.Run(Measure);
    }

    public string Ip { get; }

    public bool IsDone => _roundTrip.IsCompleted;

    /// <summary>Milliseconds; -1 until the answer, and when none came.</summary>
    public int Time => _roundTrip.IsCompletedSuccessfully ? _roundTrip.Result : NoAnswer;

    public void DestroyPing() => _cancel.Cancel();

    private async Task<int> Measure()
    {
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(Ip, _cancel.Token);
            return await Echo(addresses.OrderBy(address => address.AddressFamily).First());
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ArgumentException or InvalidOperationException)
        {
            return NoAnswer;
        }
    }

    private async Task<int> Echo(IPAddress host)
    {
        try
        {
            using var ping = new System.Net.NetworkInformation.Ping();
            var reply = await ping.SendPingAsync(host, Patience, cancellationToken: _cancel.Token);
            return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : NoAnswer;
        }
        catch (Exception e) when (e is PingException or PlatformNotSupportedException)
        {
            return await Knock(host);
        }
    }

    /// <summary>For a process that may not send echoes: a connection attempt takes one round trip too, accepted or refused.</summary>
    private async Task<int> Knock(IPAddress host)
    {
        using var socket = new Socket(host.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        var watch = Stopwatch.StartNew();
        try
        {
            await socket.ConnectAsync(host, ProbePort, _cancel.Token);
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.ConnectionRefused)
        {
        }

        return (int)watch.ElapsedMilliseconds;
    }
}
