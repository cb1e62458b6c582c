/*
 * Checks that Mp3Frames measures playing time by walking the frames of an MP3 and rejects data
 * that is not one. The same fixture then goes through the window host's decoder, which has to
 * agree with the measured length within a small margin.
 */
using System.Text;
using TapRealm.Platform.Web;

namespace TapRealm.Tests.Sound;

public class Mp3FramesTests
{
    private static readonly byte[] Mp3 = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "chime.mp3"));

    [Fact]
    public void The_fixture_measures_about_one_second_with_or_without_a_tag_in_front()
    {
        Assert.True(Mp3Frames.TryMeasure(Mp3, out var seconds, out var frames));
        Assert.InRange(seconds, 1.0, 1.1); // one second of sound and the encoder's padding, in 576-sample frames at 22.05 kHz
        // Each frame lasts 576 / 22050 s, about 0.026 s, so the range above corresponds to 39 to
        // 42 frames.
        Assert.Equal(frames * 576 / 22050.0, seconds, 9);

        // An ID3v2 tag whose body happens to contain sync bits.
        byte[] tag = [(byte)'I', (byte)'D', (byte)'3', 3, 0, 0, 0, 0, 0, 20, .. Enumerable.Repeat((byte)0xFF, 20)];
        // The tag is a 10-byte header announcing 20 bytes of 0xFF. The frame count stays the same
        // only if the body is skipped by its size and not searched for frames.
        Assert.True(Mp3Frames.TryMeasure([.. tag, .. Mp3], out _, out var tagged));
        Assert.Equal(frames, tagged);

        // Half of the bytes should give about half the time, even though the cut may fall inside a
        // frame.
        Assert.True(Mp3Frames.TryMeasure(Mp3.AsSpan(0, Mp3.Length / 2), out var half, out _));
        Assert.InRange(half, 0.4, 0.6);
    }

    /// <summary>
    /// The lone header matters most here: one plausible header with no frame after it must not be
    /// enough.
    /// </summary>
    public static TheoryData<string, byte[]> NotMp3 => new()
    {
        { "empty", [] },
        { "html", Encoding.UTF8.GetBytes("<!doctype html><html><body>Not found</body></html>") },
        { "one lone header", [0xFF, 0xF3, 0x40, 0xC4, 0, 0, 0] },
        { "noise", Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray() },
    };

    [Theory]
    [MemberData(nameof(NotMp3))]
    public void Data_without_consecutive_frames_is_not_an_mp3(string name, byte[] data) =>
        Assert.False(Mp3Frames.TryMeasure(data, out _, out _), name);

    [Fact]
    public void The_window_host_decodes_the_downloaded_clip_to_as_long_as_its_frames_say()
    {
        Assert.True(Mp3Frames.TryMeasure(Mp3, out var measured, out _));
        var clip = Platform.Audio.AudioClip.FromEncoded("RemoteSong", Mp3, ".mp3", measured);
        Assert.True(Platform.Raylib.RaylibAudioBackend.TryDecode(clip, out var decoded, out var rate));
        Assert.Equal(22050, rate);
        Assert.InRange(decoded, measured - 0.08, measured + 0.01); // the decoder drops the encoder's delay
    }
}
