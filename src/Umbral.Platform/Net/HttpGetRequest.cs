using System.Net;
using System.Net.Http;
using System.Net.Sockets;
using System.Text;

namespace Umbral.Platform.Net;

/// <summary>How an HTTP request ended.</summary>
public enum HttpResult
{
    InProgress,
    Success,

    /// <summary>No answer: the host could not be reached, the connection broke, or the time-out ran out.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 200..299.</summary>
    ProtocolError,

    /// <summary>The answer came but could not be taken: a body over the size cap, or an unreadable transfer.</summary>
    DataProcessingError,
}

/// <summary>
/// One HTTP GET, sent at once and run off the main thread. Game code never gets a callback: a
/// waiting routine yields the request itself and reads <see cref="Result"/>, <see cref="Error"/> and
/// <see cref="Text"/> on the main thread once <see cref="IsDone"/> is set. Every request has a
/// time-out and a cap on the body, so a silent or endless server can never hold its caller for ever.
/// </summary>
public sealed class HttpGetRequest : CustomYieldInstruction, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxBodyBytes = 64 * 1024;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        // Each request carries its own time-out through its cancellation.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource abort = new();
    private volatile bool done;
    private HttpResult result = HttpResult.InProgress;
    private long responseCode;
    private string error = "";
    private string text = "";

    private HttpGetRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>Set once the request has ended, whichever way; the other properties are final from then on.</summary>
    public bool IsDone => done;

    public HttpResult Result => done ? result : HttpResult.InProgress;

    /// <summary>The HTTP status of the answer; 0 when none came.</summary>
    public long ResponseCode => done ? responseCode : 0;

    /// <summary>Why the request failed; empty on success.</summary>
    public string Error => done ? error : "";

    /// <summary>The body as UTF-8 text; empty unless the request succeeded.</summary>
    public string Text => done ? text : "";

    public override bool KeepWaiting => !done;

    /// <summary>Sends a GET of <paramref name="url"/>; the time-out counts real time from now to the body's last byte.</summary>
    public static HttpGetRequest Send(string url, TimeSpan? timeout = null, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        var request = new HttpGetRequest(url);
        var limit = timeout is { } t && t > TimeSpan.Zero ? t : DefaultTimeout;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(HttpResult.ConnectionError, 0, "Cannot connect to destination host: not an http or https address", "");
            return request;
        }
        _ = Task.Run(() => request.RunAsync(uri, limit, Math.Max(0, maxBodyBytes)));
        return request;
    }

    /// <summary>Gives up on the request; a request that has not ended yet ends as a connection error.</summary>
    public void Abort() => abort.Cancel();

    public void Dispose() => abort.Cancel();

    private async Task RunAsync(Uri uri, TimeSpan timeout, int cap)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, abort.Token);
        var token = linked.Token;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                Finish(HttpResult.ProtocolError, code, $"HTTP/{response.Version.Major}.{response.Version.Minor} {code} {response.ReasonPhrase}".TrimEnd(), "");
                return;
            }
            if (response.Content.Headers.ContentLength is long declared && declared > cap)
            {
                Finish(HttpResult.DataProcessingError, code, TooLarge(cap), "");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(cap + 1, 16 * 1024)];
            using var kept = new MemoryStream();
            int read;
            while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (kept.Length + read > cap)
                {
                    Finish(HttpResult.DataProcessingError, code, TooLarge(cap), "");
                    return;
                }
                kept.Write(buffer, 0, read);
            }
            Finish(HttpResult.Success, code, "", Decode(kept));
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested)
        {
            Finish(HttpResult.ConnectionError, 0, "Request timeout", "");
        }
        catch (OperationCanceledException)
        {
            Finish(HttpResult.ConnectionError, 0, "Request aborted", "");
        }
        catch (HttpRequestException e) when (e.InnerException is SocketException s)
        {
            Finish(HttpResult.ConnectionError, 0, $"Cannot connect to destination host: {s.Message}", "");
        }
        catch (Exception e)
        {
            Finish(HttpResult.ConnectionError, 0, e.Message, "");
        }
    }

    private static string TooLarge(int cap) => $"Response body is larger than {cap} bytes";

    private static string Decode(MemoryStream bytes)
    {
        var span = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    private void Finish(HttpResult r, long code, string err, string body)
    {
        if (done) return;
        result = r;
        responseCode = code;
        error = err;
        text = body;
        done = true; // volatile write: the fields above are visible to whoever sees it
    }
}
