/*
 * Covers the intro screen with its loading percentage, random clip, end and skipping by a click,
 * and the VideoPlayer on its own. The intro tests load a TestWorld and drive it by frames or
 * seconds of simulated time, then read the StartVideo component and whether the Intro object is
 * active. The last test builds a bare scene instead, so that it can tick a short clip in exact
 * steps.
 */
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Platform.Video;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Sound;

public class IntroTests
{
    [Theory]
    [InlineData(1f, 0, 0.005, "0%")]      // 0.005 is at most 0.01
    [InlineData(1f, 2, 0.005, "0%")]      // 0.01 still shows 0%
    [InlineData(1f, 3, 0.005, "2%")]      // 0.015 × 100 rounds to 2 (halves away from zero)
    [InlineData(1f, 30, 1.0 / 60, "50%")]
    [InlineData(1f, 60, 1.0 / 60, "100%")]
    [InlineData(1f, 90, 1.0 / 60, "100%")] // the bar stays full
    [InlineData(0.5f, 60, 1.0 / 60, "50%")]
    public void The_percentage_follows_the_loading_bar(float speedFill, int frames, double frameTime, string expected)
    {
        // German percent formats put a space before the sign, so the expected texts also show that
        // the label does not follow the machine's culture.
        using var _ = new CultureScope("de-DE");
        using var w = new TestWorld();
        // The component is looked up before loading, because the fill speed has to be in place
        // before the first frame runs.
        var video = w.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Select(o => o.GetComponent<StartVideo>()).First(v => v is not null)!;
        video.speedFill = speedFill;
        w.Load();
        w.Frames(1, 0); // the start: the bar is emptied
        Assert.Equal(0f, video.linePanel!.GetComponent<Image>()!.FillAmount);
        Assert.Equal("0%", video.presents!.Text);
        // The bar grows by speed times time: at speed 0.5, 60 frames of 1/60 s fill half of it,
        // which reads 50%.
        w.Frames(frames, frameTime);
        Assert.Equal(expected, video.presents.Text);
    }

    [Fact]
    public void The_intro_plays_a_random_clip_logs_its_end_and_then_shows_the_game()
    {
        var chosen = new HashSet<string>();
        // Twelve seeds give the random choice room to reach both clips. Only seed 0 goes on to
        // play its clip to the end.
        for (var seed = 0; seed < 12; seed++)
        {
            using var w = new TestWorld(seed).Load();
            w.Frames(1);
            var intro = Find.Object(w.Scene, "Intro");
            var video = intro.GetComponent<StartVideo>()!;
            var player = video.videoPanel!.GetComponent<VideoPlayer>()!;
            Assert.Same(video.videoClips[video.a], player.Clip);
            Assert.True(player.IsPlaying);
            chosen.Add(player.Clip!.Name);
            if (seed > 0) continue;

            // The two waits bracket the end of the clip: nothing has ended after 2.9 s, and 0.2 s
            // later the end is logged once and the intro is hidden.
            w.Seconds(2.9);
            Assert.True(intro.ActiveSelf);
            Assert.DoesNotContain("end of video", w.Log.Recent);
            w.Seconds(0.2);
            Assert.Single(w.Log.Recent, l => l == "end of video");
            Assert.False(intro.ActiveSelf);
        }
        // Names are gathered in a set, so 2 means that both clips came up and no third one did.
        Assert.Equal(2, chosen.Count);
    }

    [Fact]
    public void A_click_on_the_intro_shows_the_game_at_once()
    {
        using var w = new TestWorld().Load();
        w.Frames(10);
        var intro = Find.Object(w.Scene, "Intro");
        w.Press(intro.GetComponent<Button>()!);
        Assert.False(intro.ActiveSelf);
        // Four seconds reach past the point where the clip would have ended, so a late end must
        // not bring the intro back.
        w.Seconds(4);
        Assert.False(intro.ActiveSelf);
    }

    [Fact]
    public void A_player_raises_its_end_once_and_a_looping_one_at_every_pass()
    {
        var scene = new Scene(new FrameClock(), new GameRandom(1), new DebugLog(false));
        var poses = new List<double>();
        // The clip lasts one second, and its draw callback records each time it is asked to show.
        var clip = new VideoClip("blink", 1.0, _ => t => poses.Add(t));
        var player = scene.CreateRoot("screen").AddComponent<VideoPlayer>();
        var ends = 0;
        player.LoopPointReached += p =>
        {
            Assert.Same(player, p);
            ends++;
        };
        scene.Load();
        player.Clip = clip;
        player.Play();
        // Twelve ticks of 0.25 s make 3 s, three times the clip's length, yet the end may be
        // raised only once.
        for (var i = 0; i < 12; i++) scene.Tick(0.25);
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        Assert.Equal(1.0, poses[^1]); // it stays on the last frame

        player.IsLooping = true;
        player.Play();
        for (var i = 0; i < 12; i++) scene.Tick(0.25);
        // The count carries over from the first run: 1 end before, plus 3 passes in 3 s of
        // looping.
        Assert.Equal(4, ends);
        Assert.True(player.IsPlaying);
    }
}
