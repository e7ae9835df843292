using System.Net;
using System.Text;

namespace Spider.Platform;

/// <summary>
/// GET over HTTP for the time and deal servers. The caller's token is the only time limit (each caller sets its
/// own); the body is read as a stream up to a hard size, so neither a huge answer nor one that drips in a byte
/// at a time can hold the game up or fill its memory. No answer, however bad, escapes as an exception.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>A deal record is about 700 bytes; nothing the servers send comes near this.</summary>
    public const int DefaultMaxBodyBytes = 64 * 1024;

    private readonly HttpClient _http;
    private readonly int _maxBodyBytes;

    public HttpWebClient(int maxBodyBytes = DefaultMaxBodyBytes)
    {
        _maxBodyBytes = maxBodyBytes;
        var handler = new SocketsHttpHandler
        {
            // A redirect or a compressed body is nothing our servers send; refusing them keeps the cap honest.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            MaxResponseHeadersLength = 16,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = maxBodyBytes };
    }

    public async Task<WebResult> GetAsync(string url, CancellationToken cancellation = default)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return WebResult.Failed("not an http address: " + url);
        }

        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.Content.Headers.ContentLength > _maxBodyBytes)
            {
                return WebResult.Failed($"an answer of {response.Content.Headers.ContentLength} bytes", status);
            }

            var body = await ReadCapped(response.Content, cancellation).ConfigureAwait(false);
            if (body == null)
            {
                return WebResult.Failed($"an answer over {_maxBodyBytes} bytes", status);
            }

            return response.IsSuccessStatusCode
                ? new WebResult(true, body, null, status)
                : new WebResult(false, body, $"HTTP {status}", status);
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("no answer in time");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            return WebResult.Failed(e.Message);
        }
    }

    public void Dispose() => _http.Dispose();

    // The body as text, or null once it passes the cap; each read waits on the caller's token.
    private async Task<string?> ReadCapped(HttpContent content, CancellationToken cancellation)
    {
        var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var buffer = new byte[Math.Min(_maxBodyBytes + 1, 8 * 1024)];
            using var kept = new MemoryStream();
            while (true)
            {
                var read = await stream.ReadAsync(buffer, cancellation).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                if (kept.Length + read > _maxBodyBytes)
                {
                    return null;
                }

                kept.Write(buffer, 0, read);
            }

            return Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
        }
    }
}
