using System.Net;

namespace Pelq.Platform.Services;

/// <summary>
/// The end of one datagram exchange: the reply and who sent it, or what went wrong. <see cref="ResolveFailed"/> tells
/// a host name that gave no address (or a socket that could not be made) from a failure on the wire.
/// </summary>
public sealed record UdpReply(byte[]? Data, IPEndPoint? Sender, IPAddress? Server, string? Error, bool ResolveFailed)
{
    public bool Received => Data is not null;
}
