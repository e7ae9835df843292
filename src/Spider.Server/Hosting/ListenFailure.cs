using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;

namespace Spider.Server.Hosting;

/// <summary>The one line an operator is told when the server cannot listen where it was told to.</summary>
internal static class ListenFailure
{
    /// <summary>True, with the line, when <paramref name="failure"/> is a failure to listen rather than a fault of ours.</summary>
    public static bool TryDescribe(Exception failure, IReadOnlyList<string> urls, out string line)
    {
        // Kestrel names the address it failed on only in its message; the configured address in it is the one.
        var address = urls.Select(Authority).FirstOrDefault(a => failure.Message.Contains(a, StringComparison.OrdinalIgnoreCase))
            ?? string.Join(", ", urls.Select(Authority));
        line = failure switch
        {
            IOException { InnerException: AddressInUseException } => $"address {address} is already in use",

            // An address this machine does not have comes as the socket's own error, not wrapped.
            SocketException or IOException { InnerException: SocketException } => $"cannot listen on {address}: {(failure as SocketException ?? failure.InnerException)!.Message}",
            IOException => $"cannot listen on {address}: {failure.Message}",
            _ => "",
        };
        return line.Length > 0;
    }

    // "http://127.0.0.1:5080/" as "127.0.0.1:5080"; Kestrel's wildcards are no URI host, so they are shown as given.
    private static string Authority(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Authority : url.Split("://", 2)[^1].TrimEnd('/');
}
