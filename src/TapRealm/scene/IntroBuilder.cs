/*
 * Puts together the intro as one dark, full-view object holding a video panel, a loading bar, a
 * percentage and a hint. Build creates these parts first and then hands them to two components on
 * the same object: IntroScreen, which gets the player and does the closing, and StartVideo, which
 * gets the panels, the percentage label and the two clips. No clip is started here; Build wires
 * the parts and leaves.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Platform.Video;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The intro over everything: a random title clip, the loading bar and its percentage. It closes
/// when the clip ends or on a click.</summary>
internal static class IntroBuilder
{
    public static void Build(SceneContext ctx)
    {
        // The intro becomes a sibling of the HUD when the HUD has a parent, and its child
        // otherwise.
        var overlay = ctx.Hud.Parent ?? ctx.Hud;
        var intro = overlay.AddChild("Intro");
        intro.Transform.Stretch();
        var back = intro.AddComponent<Image>();
        back.Color = new Color32(18, 12, 28, 255);
        var screen = intro.AddComponent<IntroScreen>();
        // The button covers the whole intro, so a click anywhere closes it, through the same Close
        // that Escape uses.
        intro.AddComponent<Button>().AddListener(screen.Close);
        intro.AddComponent<EscapeClose>().CloseAction = screen.Close;

        var videoPanel = Node(intro, "VideoPanel", new Vector2(0, 160), new Vector2(1000, 1000));
        var player = videoPanel.AddComponent<VideoPlayer>();
        screen.Player = player;

        var fill = Bar(intro, "LoadingBar", new Vector2(0, -560), new Vector2(800, 56), new Color32(255, 200, 70, 255),
            out _, backColour: new Color32(60, 40, 30, 255));
        var percent = Label(intro, "Percent", "0%", new Vector2(0, -640), new Vector2(400, 80), 52, GameFonts.Bold,
            Palette.Cream, outline: Palette.Ink);
        Label(intro, "Hint", GameTexts.ClickToStart, new Vector2(0, -820), new Vector2(800, 60), 36, GameFonts.Regular,
            new Color32(200, 190, 210, 255));

        // The clips build their pictures only when they play; these unseen copies get the pictures made early.
        var preload = Node(intro, "Pictures", Vector2.Zero, Vector2.Zero);
        foreach (var sprite in new[] { GameArt.Gold, GameArt.Circle, GameArt.Swords })
            Picture(preload, sprite.Name, sprite, Vector2.Zero, Vector2.Zero, Color32.Clear);

        var video = intro.AddComponent<StartVideo>();
        video.mainPanel = intro;
        video.videoPanel = videoPanel;
        video.linePanel = fill.Owner;
        video.presents = percent;
        video.videoClips = [IntroClips.TitleDrop(), IntroClips.CoinRain()];
        // The tree is still built and wired in full before it is switched off, so references into
        // it stay valid.
        if (ctx.Options.InPlace) intro.SetActive(false);
    }
}
