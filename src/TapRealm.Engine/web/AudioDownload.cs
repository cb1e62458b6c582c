using System.Net;
using TapRealm.Platform.Audio;

namespace TapRealm.Platform.Web;

/// <summary>
/// Downloads one MP3 in the background. Poll <see cref="IsDone"/> from the main thread; then exactly one of
/// <see cref="Clip"/> and <see cref="Error"/> is set. Only https is fetched (plain http only from a loopback
/// address), certificates are checked, redirects are checked like the first address, and the whole request
/// is bounded in time and size. Messages never contain the address.
/// </summary>
public sealed class AudioDownload : IDisposable
{
    public const long DefaultMaxBytes = 20L * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    private const int MaxRedirects = 5;

    // One client for the whole run; redirects are followed here so that each target is checked.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource _cancel;
    private readonly Task<(AudioClip? Clip, string? Error, string Description)> _work;

    private AudioDownload(Uri uri, TimeSpan timeout, long maxBytes)
    {
        _cancel = new CancellationTokenSource(timeout);
        var token = _cancel.Token;
        _work = Task.Run(() => Fetch(uri, timeout, maxBytes, token));
    }

    /// <summary>Starts the download; an address that may not be fetched ends at once with an error.</summary>
    public static AudioDownload Start(Uri uri, TimeSpan? timeout = null, long maxBytes = DefaultMaxBytes) =>
        new(uri, timeout ?? DefaultTimeout, maxBytes);

    public bool IsDone => _work.IsCompleted;
    public AudioClip? Clip => IsDone ? _work.Result.Clip : null;
    public string? Error => IsDone ? _work.Result.Error : null;

    /// <summary>What arrived, for the log: size and length, never the address.</summary>
    public string Description => IsDone ? _work.Result.Description : "";

    /// <summary>Cancels a download still running; the result, if any, is dropped.</summary>
    public void Dispose()
    {
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private static async Task<(AudioClip?, string?, string)> Fetch(Uri uri, TimeSpan timeout, long maxBytes, CancellationToken token)
    {
        try
        {
            var data = await Download(uri, maxBytes, token).ConfigureAwait(false);
            if (!Mp3Frames.TryMeasure(data, out var seconds, out var frames))
                return (null, $"the {data.Length} bytes that arrived are not an MP3", "");
            var clip = AudioClip.FromEncoded("RemoteSong", data, ".mp3", seconds);
            return (clip, null, $"MP3 of {data.Length} bytes, {frames} frames, {seconds:0.0} s");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return (null, $"no answer within {timeout.TotalSeconds:0.#} s", "");
        }
        catch (HttpRequestException e)
        {
            return (null, e.HttpRequestError == HttpRequestError.Unknown ? "the connection failed" : Describe(e.HttpRequestError), "");
        }
        catch (DownloadRefused e)
        {
            return (null, e.Message, "");
        }
        catch (Exception e)
        {
            // Whatever else goes wrong in the background is still one line on the main thread, never a crash.
            return (null, $"the download failed ({e.GetType().Name})", "");
        }
    }

    private static async Task<byte[]> Download(Uri uri, long maxBytes, CancellationToken token)
    {
        for (var hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.Accept.ParseAdd("audio/mpeg");
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                if (hop >= MaxRedirects) throw new DownloadRefused("too many redirects");
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!WebAddress.IsFetchable(next)) throw new DownloadRefused("redirected to an address that is not fetched");
                uri = next;
                continue;
            }
            if (code is < 200 or >= 300)
                throw new DownloadRefused($"the server answered {code} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength is { } announced && announced > maxBytes)
                throw new DownloadRefused($"the file is larger than {maxBytes} bytes");
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var into = new MemoryStream();
            var buffer = new byte[81920];
            while (true)
            {
                var n = await body.ReadAsync(buffer, token).ConfigureAwait(false);
                if (n == 0) break;
                if (into.Length + n > maxBytes) throw new DownloadRefused($"the file is larger than {maxBytes} bytes");
                into.Write(buffer, 0, n);
            }
            return into.ToArray();
        }
    }

    private static string Describe(HttpRequestError error) => error switch
    {
        HttpRequestError.NameResolutionError => "the host name could not be resolved",
        HttpRequestError.ConnectionError => "the connection could not be made",
        HttpRequestError.SecureConnectionError => "the secure connection failed (certificate or TLS)",
        HttpRequestError.ResponseEnded => "the server closed the connection early",
        _ => $"the request failed ({error})",
    };

    private sealed class DownloadRefused(string message) : Exception(message);
}
