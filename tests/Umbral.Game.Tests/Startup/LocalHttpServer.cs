/*
 * Serves canned HTTP replies over a loopback socket so that tests can make real requests without
 * an outside network. The constructor starts listening and leaves AcceptLoop running in the
 * background, which hands each connection to its own Serve task. Serve reads the request's
 * headers, counts it and writes whatever Answer holds at that moment, so a test may change the
 * reply between requests. Dispose ends the loop and closes the connections that were kept silent.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Umbral.Game.Tests.Startup;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, for one test. Each request gets the
/// answer set in <see cref="Answer"/>: a status and a body (with or without a length), or silence.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Serve tasks add to this while Dispose may be walking it, so both take the lock.
    /// </summary>
    private readonly List<TcpClient> held = new();

    public LocalHttpServer(Reply answer)
    {
        Answer = answer;
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started. Tests can then run side by side without agreeing on numbers.
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string VersionUrl => $"http://127.0.0.1:{Port}/drelbyupdate.json";

    /// <summary>
    /// Set by the test and read by the serving tasks, so it is volatile to make a new reply visible
    /// to them.
    /// </summary>
    public volatile Reply Answer;

    public int Requests => requests;

    private int requests;

    /// <summary>A port on which nothing listens: a request there is refused.</summary>
    public static int ClosedPort()
    {
        // Binds to a free port to learn its number, then gives it up, so nothing is listening
        // there on return.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling or stopping the listener surfaces here as an exception, which is the
            // loop's normal way out.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            // Reads byte by byte up to the blank line that ends the headers. The path and method
            // are not looked at, and a connection closed before that line is not counted.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, stop.Token) == 0) return;
                head.Append((char)buffer[0]);
            }
            Interlocked.Increment(ref requests);
            // Read once, so a change of Answer midway cannot mix two replies.
            var reply = Answer;
            if (reply.Silent)
            {
                lock (held) held.Add(client); // keep the connection open and say nothing
                return;
            }
            // Content-Length counts bytes, not characters: a body of "é" is one character but two
            // bytes.
            var body = Encoding.UTF8.GetBytes(reply.Body);
            var text = new StringBuilder();
            text.Append($"HTTP/1.1 {reply.Status} {Reason(reply.Status)}\r\nContent-Type: application/json\r\nConnection: close\r\n");
            if (reply.Chunked) text.Append("Transfer-Encoding: chunked\r\n\r\n");
            else text.Append($"Content-Length: {body.Length}\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), stop.Token);
            if (reply.Chunked)
            {
                // Each chunk is its size in hex, the bytes and a line end. A body of 10000 bytes
                // goes out as 1000, 1000 and 710 in hex (4096, 4096 and 1808), and the zero chunk
                // closes it. An empty body sends only the zero chunk.
                for (int i = 0; i < body.Length; i += 4096)
                {
                    int n = Math.Min(4096, body.Length - i);
                    await stream.WriteAsync(Encoding.ASCII.GetBytes($"{n:X}\r\n"), stop.Token);
                    await stream.WriteAsync(body.AsMemory(i, n), stop.Token);
                    await stream.WriteAsync("\r\n"u8.ToArray(), stop.Token);
                }
                await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), stop.Token);
            }
            else
            {
                await stream.WriteAsync(body, stop.Token);
            }
            await stream.FlushAsync(stop.Token);
            client.Dispose();
        }
        catch (Exception)
        {
            client.Dispose();
        }
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        // Cancelling comes first, so the accept loop and the reads and writes under way end before
        // the held connections are closed.
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held) c.Dispose();
        }
    }
}

/// <summary>How the server answers.</summary>
internal sealed record Reply(int Status, string Body, bool Chunked = false, bool Silent = false)
{
    public static Reply Json(string body) => new(200, body);

    /// <summary>
    /// The values go into the JSON as they are, so they must not contain quotes or backslashes.
    /// </summary>
    public static Reply Version(string min, string url = "https://store.example/umbral") =>
        new(200, $"{{\"min_required_version\":\"{min}\",\"update_url\":\"{url}\"}}");

    /// <summary>
    /// Silent is checked before the status or body is used, so the 0 and the empty text are not
    /// sent.
    /// </summary>
    public static readonly Reply Never = new(0, "", Silent: true);
}
