using TapRealm.Platform;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Web;

namespace TapRealm.UI;

/// <summary>
/// Started: fetches the one remote song of the settings in the background and plays it on the audio source
/// of its own object, whatever the music switch says. Every failure is one log line and nothing plays.
/// </summary>
public sealed class AudioMein : Component
{
    internal TimeSpan RequestTimeout = AudioDownload.DefaultTimeout;
    internal long MaxBytes = AudioDownload.DefaultMaxBytes;

    protected override void Start() => StartSequence(GetAudioClip());

    public IEnumerable<Wait> GetAudioClip()
    {
        // The address is a setting and is never logged.
        var address = Scene.GetService<GameSettings>()?.remoteSongUrl ?? "";
        if (address.Trim().Length == 0)
        {
            Log("remote song: no address is set, nothing is fetched");
            yield break;
        }
        if (!WebAddress.TryParseFetchable(address, out var uri, out var reason))
        {
            Log($"remote song: the address is refused ({reason}), nothing is fetched");
            yield break;
        }
        var request = AudioDownload.Start(uri, RequestTimeout, MaxBytes);
        try
        {
            while (!request.IsDone) yield return Wait.Frame;
            if (request.Error is { } error)
            {
                Log($"remote song: {error}; nothing plays");
                yield break;
            }
            Log($"remote song: {request.Description}");
            Log("lol");
            var source = Owner.GetComponent<AudioSource>();
            if (source is null) yield break;
            source.Clip = request.Clip;
            source.Play();
        }
        finally
        {
            request.Dispose();
        }
    }
}
