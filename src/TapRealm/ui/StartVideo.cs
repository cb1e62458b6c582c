using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Platform.Video;

namespace TapRealm.UI;

/// <summary>
/// The intro: started, it plays a random clip of <see cref="videoClips"/> on the player of
/// <see cref="videoPanel"/>; every frame it fills the loading bar on <see cref="linePanel"/> and shows the
/// fill as a percentage. Neither the full bar nor the end of the clip closes anything here.
/// </summary>
public sealed class StartVideo : Component
{
    public SceneObject? mainPanel;
    public SceneObject? videoPanel;
    public SceneObject? linePanel;
    public float speedFill = 1;
    public VideoClip[] videoClips = [];
    public SceneObject? lol;
    public TextLabel? presents;
    public int a;

    private Image? _line;

    protected override void Start()
    {
        _line = linePanel?.GetComponent<Image>();
        if (_line is not null) _line.FillAmount = 0;
        a = Random.Range(0, videoClips.Length);
        var player = videoPanel?.GetComponent<VideoPlayer>();
        if (player is null || videoClips.Length == 0) return;
        player.Clip = videoClips[a];
        player.Play();
        player.LoopPointReached += EndReached;
    }

    protected override void Update()
    {
        if (_line is null) return;
        _line.FillAmount += speedFill * Clock.DeltaTime;
        if (presents is null) return;
        Span<char> text = stackalloc char[16];
        var n = 0;
        if ((double)_line.FillAmount > 0.01 && (_line.FillAmount * 100f).TryFormat(text, out n, "#"))
        {
            text[n++] = '%';
            presents.SetText(text[..n]);
        }
        else
        {
            presents.SetText("0%");
        }
    }

    private void EndReached(VideoPlayer source) => Log("end of video");
}
