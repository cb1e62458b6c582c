/*
 * Lays out the home screen from two panels and connects their parts to the components that drive
 * them. The upper panel holds five figures for RunTotals, buttons to the statistics and
 * achievements, and a layer for drifting particles. The lower one holds three exercise rows for
 * DayReward and a refresh button. Figures, bars and rewards get placeholder values here, and the
 * components receive references to the labels and objects so that they can fill them in. Build
 * returns the parts that other code has to reach.
 */
using TapRealm.Core;
using System.Numerics;
using TapRealm.Effects;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>
/// The main screen, the player's home: the realm panel with the run's totals and the way to the achievements,
/// particles drifting over it, and the daily exercises panel below.
/// </summary>
public static class MainScreenBuilder
{
    /// <summary>
    /// ExercisesRefresh is the same button that the exercises component holds as its refresh
    /// control, and MenuPanel is the upper panel, not the whole screen.
    /// </summary>
    public sealed record Result(RunTotals Totals, Button AchievementsEntry, DayReward Exercises, Button ExercisesRefresh,
        ParticalSystem Particles, SceneObject MenuPanel);

    private static readonly Color32 ExerciseBar = new(255, 190, 60, 255);

    public static Result Build(SceneContext ctx, MenuController menus)
    {
        // The main screen is the third entry, so the context must already hold at least three
        // screens.
        var screen = ctx.Screens[2];
        var panel = Picture(screen, "MainMenuPanel", GameArt.Panel, new Vector2(0, 325), new Vector2(1000, 540)).Owner;
        var totals = panel.AddComponent<RunTotals>();
        Label(panel, "Heading", GameTexts.YourRealm, new Vector2(0, 212), new Vector2(900, 70), 50, GameFonts.Bold,
            Palette.Cream, outline: Palette.Ink);

        // The tiles form a grid of two columns and three rows. Columns at x = -240 and 240 with
        // tiles 460 wide leave a gap of 20, and rows 125 apart with tiles 112 high leave 13. The
        // sixth cell, at (240, -150), goes to the achievements button, which has the size of a
        // tile.
        totals._taps = Tile(panel, "Taps", GameTexts.TapsAllRuns, GameArt.Swords, -240, 100);
        totals._defeats = Tile(panel, "Defeats", GameTexts.EnemiesDefeated, GameArt.IconSkull, 240, 100);
        totals._goldEarned = Tile(panel, "GoldEarned", GameTexts.GoldEarned, GameArt.Gold, -240, -25);
        totals._heroes = Tile(panel, "Heroes", GameTexts.HeroesHired, GameArt.Hero(0), 240, -25);
        totals._playTime = Tile(panel, "PlayTime", GameTexts.PlayTime, GameArt.IconClock, -240, -150);
        var statistics = Button(panel, "StatisticsEntry", GameArt.Button(ButtonColor.Yellow), new Vector2(410, 212), new Vector2(96, 84),
            menus.Open_Close_statisticsPanel);
        Picture(statistics.Owner, "Icon", GameArt.IconChart, Vector2.Zero, new Vector2(68, 68));

        var entry = Button(panel, "AchievementsEntry", GameArt.Button(ButtonColor.Yellow), new Vector2(240, -150),
            new Vector2(460, 112), menus.Open_Close_achievementsPanel);
        Picture(entry.Owner, "Icon", GameArt.IconTrophy, new Vector2(-170, 2), new Vector2(84, 84));
        Label(entry.Owner, "Text", GameTexts.AchievementsTitle, new Vector2(40, 4), new Vector2(330, 90), 42, GameFonts.Bold, Color32.White,
            outline: Palette.Ink);
        // Sits over the button's upper right corner. RunTotals gets both the badge and the count
        // in it, and the badge stays hidden until there is something to show.
        var badge = Picture(entry.Owner, "ReadyBadge", GameArt.Circle, new Vector2(214, 46), new Vector2(64, 64),
            new Color32(220, 60, 50, 255)).Owner;
        totals._claimable = Label(badge, "Count", "0", Vector2.Zero, new Vector2(64, 64), 34, GameFonts.Bold, Color32.White);
        totals._claimableBadge = badge;
        badge.SetActive(false);

        // Particles drift in a layer of their own over the whole panel, faint enough to leave every figure readable.
        var layer = Node(panel, "ParticleLayer", Vector2.Zero, new Vector2(940, 490));
        // Comes after the tiles, the buttons and the badge for two reasons: the layer has to be
        // the panel's last child to lie over them, and the list of places to keep clear reads the
        // owners of labels that must be assigned by then.
        var particles = Particles(screen, layer);
        // They may drift over the tiles' pictures and captions, never over a figure.
        particles._keepClear = [.. new[] { totals._taps, totals._defeats, totals._goldEarned, totals._heroes, totals._playTime }
            .Select(l => l!.Owner), badge];
        var (exercises, refresh) = Exercises(screen);
        return new Result(totals, entry, exercises, refresh, particles, panel);
    }

    /// <summary>
    /// Returns the label of the figure alone, since the caption and icon do not change with the
    /// totals. The caption is passed as a LangText, while the figure starts as a plain "0".
    /// </summary>
    private static TextLabel Tile(SceneObject panel, string name, LangText caption, Sprite? icon, float x, float y)
    {
        var tile = Picture(panel, name + "Tile", GameArt.PanelLight, new Vector2(x, y), new Vector2(460, 112)).Owner;
        // Keeps icons of different proportions undistorted in the square space.
        Picture(tile, "Icon", icon, new Vector2(-178, 0), new Vector2(80, 80)).PreserveAspect = true;
        var value = Label(tile, "Value", "0", new Vector2(42, 16), new Vector2(340, 56), 44, GameFonts.Bold, Palette.Ink,
            TextAlign.MiddleLeft);
        Label(tile, "Caption", caption, new Vector2(42, -28), new Vector2(340, 40), 28, GameFonts.Regular,
            new Color32(110, 80, 60, 255), TextAlign.MiddleLeft);
        return value;
    }

    // The spawner stands beside the panel; it runs only while the main screen is in view.
    private static ParticalSystem Particles(SceneObject screen, SceneObject layer)
    {
        var spawner = screen.AddChild("ParticleSpawner");
        var system = spawner.AddComponent<ParticalSystem>();
        // The particles' layer is a separate object from the spawner, so switching the spawner off
        // does not switch the layer off.
        system._mainMenuPanelForParticle = layer;
        system._prefabsParticle =
        [
            Particle("Star", GameArt.IconStar, 40, new Color32(255, 226, 120, 140), 10),
            Particle("Spark", GameArt.Circle, 18, new Color32(255, 255, 255, 130), 14),
            Particle("Crystal", GameArt.Crystal, 34, new Color32(255, 255, 255, 140), 8),
        ];
        // The switch is attached to the screen rather than to the spawner, because a component on
        // the object it turns off would go inactive with it.
        screen.AddComponent<OnScreenOnly>().Target = spawner;
        spawner.SetActive(false); // the game opens on another screen
        return system;
    }

    /// <summary>
    /// Returns a recipe, not a particle: the function runs once for each particle wanted and builds
    /// a new object from the captured picture, size, colour and speed.
    /// </summary>
    private static ViewTemplate Particle(string name, Sprite? sprite, float size, Color32 colour, int speed) =>
        new("Particle" + name, () =>
        {
            var o = new SceneObject("Particle" + name);
            o.Transform.Size = new Vector2(size, size);
            var img = o.AddComponent<Image>();
            img.Sprite = sprite;
            img.Color = colour;
            // The layer covers the whole panel, so particles that caught clicks would block the
            // statistics and achievements buttons beneath them.
            img.RaycastTarget = false;
            o.AddComponent<ParticleControl>().speed = speed;
            return o;
        });

    /// <summary>
    /// Fills the component's arrays slot by slot, so _reward, _ex, _fillPanel and _textList must
    /// already have room for three entries when the component is added.
    /// </summary>
    private static (DayReward, Button) Exercises(SceneObject screen)
    {
        var panel = Picture(screen, "ExercisesPanel", GameArt.Panel, new Vector2(0, -235), new Vector2(1000, 540)).Owner;
        panel.Tag = Tags.ExercisesPanel;
        var day = panel.AddComponent<DayReward>();
        Label(panel, "Heading", GameTexts.DailyExercises, new Vector2(0, 212), new Vector2(700, 70), 50, GameFonts.Bold,
            Palette.Cream, outline: Palette.Ink);

        // The exercise refresh control: an advert icon at the heading's end, shown once it is given its action.
        var refresh = Button(panel, "ExercisesRefresh", GameArt.Button(ButtonColor.Green), new Vector2(410, 212),
            new Vector2(96, 84));
        Picture(refresh.Owner, "Icon", GameArt.IconAd, Vector2.Zero, new Vector2(64, 64));
        refresh.Owner.SetActive(false);
        day._refreshControl = refresh;

        // The pictures are handed over as a list, and each slot's own reward picture starts with
        // no sprite.
        day._rewardList = [GameArt.Crystal, GameArt.Chest(1), GameArt.Chest(4)];
        for (var slot = 0; slot < 3; slot++)
        {
            // Rows lie at y = 100, -45 and -190. At 130 high they leave 15 between them, and the
            // last ends at -255, inside the panel's lower edge at -270.
            var row = Picture(panel, "Slot" + slot, GameArt.PanelLight, new Vector2(0, 100 - slot * 145),
                new Vector2(930, 130)).Owner;
            var reward = Picture(row, "Reward", null, new Vector2(-390, 0), new Vector2(104, 104));
            reward.PreserveAspect = true;
            day._reward[slot] = reward.Owner;
            // In the first row the text moves up by 30 to make room for the bar below it. In the
            // other rows, where the bar is hidden, it stays in the middle.
            day._ex[slot] = Label(row, "Exercise", "", new Vector2(-20, slot == 0 ? 30 : 0), new Vector2(620, 56), 40, GameFonts.Bold,
                Palette.Ink, TextAlign.MiddleLeft);
            // Every slot gets a bar and a progress label, even where they are hidden, so that the
            // component's arrays have no empty entries. The label is a child of the bar's back, so
            // hiding the back hides the label too.
            var fill = Bar(row, "Bar", new Vector2(-20, -28), new Vector2(620, 44), ExerciseBar, out var back,
                backColour: new Color32(60, 40, 30, 255));
            day._fillPanel[slot] = fill.Owner;
            day._textList[slot] = Label(back, "Progress", "0/" + ShortNumberText.Format(1000), Vector2.Zero, new Vector2(620, 44), 30, GameFonts.Bold,
                Palette.Cream, outline: Palette.Ink);
            // Only the 1000-tap exercise follows the taps; the others show their task alone.
            if (slot > 0) back.SetActive(false);
        }
        return (day, refresh);
    }
}
