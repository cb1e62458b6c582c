/*
 * Gives the download tests a real HTTP peer inside the test process. A factory method picks the
 * behaviour and passes it as a delegate to the private constructor, which starts listening and
 * runs the accept loop in the background. For each connection the loop starts a task that reads
 * the request head, counts the request, runs the delegate and closes the client. Disposing cancels
 * the shared token, which ends the loop and pending reads.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TapRealm.Tests.Sound;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that answers every request with one canned behaviour: a response, a
/// redirect, or silence. It counts requests and notices when a client hangs up.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so servers in parallel tests do not collide. The
    /// real number is read back through Port.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<NetworkStream, CancellationToken, Task> _answer;
    /// <summary>
    /// Connection tasks write this while the test thread reads it, hence Interlocked and Volatile.
    /// </summary>
    private int _requests;

    private LoopbackServer(Func<NetworkStream, CancellationToken, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        // The listener is started first, so Port is valid as soon as the constructor returns.
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;
    public string Url(string path = "/song.mp3") => $"http://127.0.0.1:{Port}{path}";
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Set when a client closed a connection that got no answer.</summary>
    public TaskCompletionSource ClientHungUp { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Without an announced length the client learns the end of the body only from the closed
    /// connection, so a size limit must be enforced while reading.
    /// </summary>
    public static LoopbackServer Answering(int status, string reason, byte[] body, string type = "audio/mpeg",
        bool announceLength = true, string? location = null) =>
        new(async (s, token) =>
        {
            var head = new StringBuilder($"HTTP/1.1 {status} {reason}\r\nContent-Type: {type}\r\nConnection: close\r\n");
            if (announceLength) head.Append($"Content-Length: {body.Length}\r\n");
            if (location is not null) head.Append($"Location: {location}\r\n");
            head.Append("\r\n");
            await s.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), token);
            // In pieces, as a real body arrives.
            for (var i = 0; i < body.Length; i += 1024)
                await s.WriteAsync(body.AsMemory(i, Math.Min(1024, body.Length - i)), token);
        });

    public static LoopbackServer Redirecting(string location) =>
        Answering(302, "Found", [], "text/plain", location: location);

    /// <summary>Reads the request and never answers; watches for the client giving up.</summary>
    public static LoopbackServer Silent()
    {
        // The lambda needs the server it belongs to, so the variable is declared first. It is
        // assigned before a caller can learn the port and connect.
        LoopbackServer? server = null;
        server = new LoopbackServer(async (s, token) =>
        {
            var buffer = new byte[256];
            try
            {
                // A read of 0 bytes means that the client closed its side; bytes that still arrive
                // are dropped.
                while (await s.ReadAsync(buffer, token) > 0)
                {
                }
            }
            catch (IOException)
            {
                // A reset is a hang-up too.
            }
            // A shutdown of the server itself must not be reported as a client hanging up.
            if (!token.IsCancellationRequested) server!.ClientHungUp.TrySetResult();
        });
        return server;
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            // Each connection gets its own task, so a silent one does not keep others from being
            // accepted.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        var stream = client.GetStream();
                        await ReadHead(stream, _stop.Token);
                        // Counted once the head is read and before the answer, so a client holding
                        // a response has already been counted.
                        Interlocked.Increment(ref _requests);
                        await _answer(stream, _stop.Token);
                    }
                    catch (Exception)
                    {
                        // The client went away or the server stopped.
                    }
                }
            });
        }
    }

    private static async Task ReadHead(NetworkStream s, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly at the blank line that ends the head. A client that
        // closes earlier ends the loop too.
        while (await s.ReadAsync(one, token) == 1)
        {
            seen.Add(one[0]);
            var n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
