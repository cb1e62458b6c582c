using TapRealm.Chests;
using TapRealm.Core;
using TapRealm.Platform;
using TapRealm.Platform.Audio;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.SceneSetup;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Chests;

/// <summary>
/// The real scene, started, over a random source of the test's choosing: a seed, or a scripted source that
/// always answers the low or the high end of a range, so the ends of the reward ranges can be reached.
/// </summary>
public sealed class ChestWorld : IDisposable
{
    public ChestWorld(Random? source = null)
    {
        Log = new DebugLog(toStdErr: false);
        Audio = new SilentAudioBackend();
        Scene = new Scene(new FrameClock(), new GameRandom(source ?? new Random(7)), Log)
        {
            Prefs = new MemoryKeyValueStore(),
            Audio = Audio,
        };
        Scene.SetService(new GameSettings { ads = TestWorld.NoAdverts });
        B = SceneBuilder.Build(Scene);
        Scene.Load();
        Seconds(3.5); // past the intro, which lies over everything
        if (source is ScriptedRandom scripted) scripted.On = true;
    }

    public DebugLog Log { get; }
    public SilentAudioBackend Audio { get; }
    public Scene Scene { get; }
    public BuiltScene B { get; }
    public Game Game => B.Game;
    public SceneObject ForNew => Scene.FindWithTag(Tags.PanelForNewItems)!;

    public ChestWorld Frames(int n)
    {
        for (var i = 0; i < n; i++) Scene.Tick(1.0 / 60);
        return this;
    }

    public ChestWorld Seconds(double s) => Frames((int)Math.Round(s * 60));

    /// <summary>The live objects under "PanelForNewItems" that carry a <typeparamref name="T"/>, oldest first.</summary>
    public List<T> Open<T>() where T : class =>
        [.. ForNew.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<T>()).OfType<T>()];

    /// <summary>(picture, amount) of every open reward view, oldest first.</summary>
    public List<(Platform.UI.Sprite? Picture, string Amount)> Rewards() =>
        [.. Open<ChestView>().Select(v => (v._itemImage!.GetComponent<Platform.UI.Image>()!.Sprite, v._countItem!.Text))];

    /// <summary>What each open reward view says was won, as the player reads it.</summary>
    public List<string> RewardNames() => [.. Open<ChestView>().Select(v => v._nameItem!.Owner.GetComponent<Platform.UI.TextLabel>()!.Text)];

    public List<string> NoticeTexts() => [.. Open<WrongStep>().Select(n => n.Owner.GetComponent<Platform.UI.TextLabel>()!.Text)];

    public int Played(string clip) => Audio.Played.Count(p => p.Clip == clip);

    public void Dispose() => Log.Dispose();
}
