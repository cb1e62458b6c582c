/*
 * Tests the download of the remote song from request to playback, including failures, refused
 * addresses and an early stop. World stores the address in the settings and loads the scene,
 * LoopbackServer plays the remote side, and RunUntilSettled steps frames until an expected log
 * line appears. The outcome is judged by the log lines that begin with "remote song:", the
 * recorded playbacks and the server's request count. The network runs in real time while the scene
 * advances only by frames, so the waiting loops need both frames and short sleeps.
 */
using System.Diagnostics;
using System.Text;
using TapRealm.Platform;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Sound;

public class RemoteSongTests
{
    private static readonly byte[] Mp3 = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "chime.mp3"));

    /// <summary>
    /// The address and the tuning of AudioMein are applied before Load, so they are in place when
    /// the scene starts. The caller owns the returned world and disposes it.
    /// </summary>
    private static TestWorld World(string address, Action<AudioMein>? tune = null)
    {
        var w = new TestWorld();
        w.Scene.SetService(new GameSettings { remoteSongUrl = address });
        w.B.Sounds.MusicToggle = false; // the remote song does not ask the music switch
        tune?.Invoke(Find.Component<AudioMein>(w.Scene, "RemoteSong"));
        return w.Load();
    }

    /// <summary>Runs frames until the sequence has said its last word about the song.</summary>
    private static IReadOnlyList<string> RunUntilSettled(TestWorld w, string fragment)
    {
        // Simulated time says nothing about the network, so the limit of 20 s is measured on a
        // real clock.
        var clock = Stopwatch.StartNew();
        while (!w.Log.Contains(fragment))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "no log line with: " + fragment);
            w.Frames(1);
            Thread.Sleep(2);
        }
        // Two more frames give a surplus log line or a late playback the chance to show up before
        // the caller checks.
        w.Frames(2);
        return w.Log.Recent.Where(l => l.StartsWith("remote song:", StringComparison.Ordinal)).ToList();
    }

    private static bool RemotePlayed(TestWorld w) => w.Audio.Played.Any(p => p.Source == "RemoteSong");

    [Fact]
    public void An_mp3_from_the_address_plays_on_the_remote_source_after_the_description_and_lol()
    {
        using var server = LoopbackServer.Answering(200, "OK", Mp3);
        using var w = World(server.Url());
        RunUntilSettled(w, "lol");

        var lines = w.Log.Recent.ToList();
        // 4284 bytes is the size of the fixture. The exact position is kept because "lol" must be
        // the very next line in the whole log.
        var description = lines.FindIndex(l => l.StartsWith("remote song: MP3 of 4284 bytes", StringComparison.Ordinal));
        Assert.True(description >= 0, string.Join('\n', lines));
        Assert.Equal("lol", lines[description + 1]);
        var played = Assert.Single(w.Audio.Played, p => p.Source == "RemoteSong");
        Assert.Equal("RemoteSong", played.Clip);
        var source = Find.Component<Platform.Audio.AudioSource>(w.Scene, "RemoteSong");
        Assert.Equal(".mp3", source.Clip!.FileType);
        Assert.Equal(Mp3, source.Clip.Encoded);
        // The range is wide enough for either the length counted from frames or a slightly shorter
        // decoded one.
        Assert.InRange(source.Clip.Length, 0.95, 1.1);
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Each row holds a case name, a server factory, a piece of the expected log line and the size
    /// cap in bytes. Factories are used so that a server starts only inside the test that disposes
    /// it. A cap of 1000 lies below the song's 4284 bytes, and the two capped rows differ in
    /// whether the length is announced or only found out while reading.
    /// </summary>
    public static TheoryData<string, Func<LoopbackServer>, string, long> Failures => new()
    {
        { "error status", () => LoopbackServer.Answering(404, "Not Found", Encoding.UTF8.GetBytes("<html>gone</html>"), "text/html"),
            "the server answered 404 Not Found", AudioMeinDefaults },
        { "over the cap, announced", () => LoopbackServer.Answering(200, "OK", Mp3), "larger than 1000 bytes", 1000 },
        { "over the cap, streamed", () => LoopbackServer.Answering(200, "OK", Mp3, announceLength: false), "larger than 1000 bytes", 1000 },
        { "not an mp3", () => LoopbackServer.Answering(200, "OK", Encoding.UTF8.GetBytes("<html>hello</html>"), "text/html"),
            "are not an MP3", AudioMeinDefaults },
        { "redirect to plain http elsewhere", () => LoopbackServer.Redirecting("http://example.com/song.mp3"),
            "redirected to an address that is not fetched", AudioMeinDefaults },
    };

    /// <summary>
    /// 20 MiB, or 20971520 bytes, far above the bodies served here, so the cap plays no part in the
    /// rows that use it.
    /// </summary>
    private const long AudioMeinDefaults = 20L * 1024 * 1024;

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_download_is_one_log_line_and_nothing_plays(string _, Func<LoopbackServer> serve, string expected, long cap)
    {
        using var server = serve();
        using var w = World(server.Url(), m => m.MaxBytes = cap);
        var lines = RunUntilSettled(w, "nothing plays");
        // The list holds every line about the song, so Single also rules out a second message for
        // the same failure.
        var line = Assert.Single(lines);
        Assert.Contains(expected, line);
        Assert.DoesNotContain(server.Url(), string.Join('\n', w.Log.Recent)); // the address is never logged
        Assert.DoesNotContain("lol", w.Log.Recent);
        Assert.False(RemotePlayed(w));
    }

    [Fact]
    public void A_server_that_never_answers_times_out_into_one_line()
    {
        using var server = LoopbackServer.Silent();
        // The short timeout keeps the test quick; the log is expected to give it in seconds, as
        // 0.3 s.
        using var w = World(server.Url(), m => m.RequestTimeout = TimeSpan.FromMilliseconds(300));
        var line = Assert.Single(RunUntilSettled(w, "nothing plays"));
        Assert.Equal("remote song: no answer within 0.3 s; nothing plays", line);
        Assert.False(RemotePlayed(w));
    }

    [Fact]
    public void A_redirect_to_a_fetchable_address_is_followed()
    {
        using var song = LoopbackServer.Answering(200, "OK", Mp3);
        // The hop points to a second loopback server, an address that would also be accepted
        // directly. The redirect to example.com among the failures is the opposite case.
        using var hop = LoopbackServer.Redirecting(song.Url());
        using var w = World(hop.Url());
        RunUntilSettled(w, "lol");
        Assert.True(RemotePlayed(w));
    }

    [Fact]
    public async Task Stopping_the_sequence_early_releases_the_request()
    {
        using var server = LoopbackServer.Silent();
        using var w = World(server.Url());
        var clock = Stopwatch.StartNew();
        // The object may only be destroyed once the request is truly open, otherwise there would
        // be nothing to release.
        while (server.Requests == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            w.Frames(1);
            Thread.Sleep(2);
        }
        Assert.Equal(1, server.Requests);
        w.Scene.Destroy(Find.Object(w.Scene, "RemoteSong"));
        w.Frames(1);
        // WhenAny returns whichever task finishes first, so a connection left open shows up as the
        // 10 s delay winning.
        var hungUp = await Task.WhenAny(server.ClientHungUp.Task, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(hungUp == server.ClientHungUp.Task, "the request was left open");
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_an_address_nothing_is_requested_and_one_line_says_so(string address)
    {
        using var w = World(address);
        w.Frames(3);
        Assert.Equal(["remote song: no address is set, nothing is fetched"],
            w.Log.Recent.Where(l => l.StartsWith("remote song:", StringComparison.Ordinal)));
        Assert.False(RemotePlayed(w));
    }

    [Theory]
    [InlineData("http://example.com/song.mp3")]   // plain http away from this machine
    [InlineData("http://localhost:{port}/song.mp3")] // a name, not a loopback address
    [InlineData("ftp://127.0.0.1:{port}/song.mp3")]
    [InlineData("file:///etc/passwd")]
    [InlineData("song.mp3")]
    public void Addresses_that_are_not_https_or_loopback_http_are_refused_without_a_request(string address)
    {
        using var server = LoopbackServer.Answering(200, "OK", Mp3);
        // The placeholder becomes the port of a live server, so an address accepted by mistake
        // could really reach it and be counted.
        using var w = World(address.Replace("{port}", server.Port.ToString()));
        w.Frames(3);
        // The pause in real time gives a stray request the chance to arrive before the count is
        // checked.
        Thread.Sleep(100);
        w.Frames(3);
        var line = Assert.Single(w.Log.Recent, l => l.StartsWith("remote song:", StringComparison.Ordinal));
        Assert.StartsWith("remote song: the address is refused", line);
        Assert.Equal(0, server.Requests);
        Assert.False(RemotePlayed(w));
    }
}
