/*
 * Adds the statistics and the welcome back to the main camera, then lays out a window with a table
 * of totals, three tabs for the time range and two charts. The layout code fills the arrays and
 * fields of StatisticsPanel and StatChart with labels, images and lines, and those components
 * supply the figures. Positions in the arrays carry meaning: a row of totals has the same index as
 * its caption, and a tab has the index that is passed to ShowRange.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The statistics on the main camera, the welcome back, and the statistics panel of the side menu.</summary>
internal static class StatisticsBuilder
{
    private static readonly Color32 Grid = new(110, 80, 60, 70);
    private static readonly Color32 Caption = new(110, 80, 60, 255);
    private static readonly Color32 GoldLine = new(230, 150, 20, 255);
    private static readonly Color32 DamageLine = new(200, 60, 50, 255);
    /// <summary>
    /// The number of grid lines and of tick labels made for each chart. They are made in pairs with
    /// one index, so the chart has at most this many ticks to place.
    /// </summary>
    private const int TickSlots = 7;
    /// <summary>
    /// Centres of the two number columns, measured from the middle of the table. At a width of 200
    /// they cover 20 to 220 and 220 to 420, inside the table's edge at 450.
    /// </summary>
    private const float AllRunsX = 120, ThisRunX = 320, PlotHeight = 170;

    /// <summary>Puts the statistics and the welcome back on the camera and builds the hidden panel under
    /// <paramref name="root"/>; returns the panel.</summary>
    public static SceneObject Build(SceneContext ctx, SceneObject root, MenuController controller)
    {
        ctx.MainCamera.AddComponent<Statistics>();
        var welcome = ctx.MainCamera.AddComponent<WelcomeBack>();
        welcome._rewardView = Chests.RewardViewTemplate.Create();
        welcome._parentPanel = ctx.PanelForNewItems;
        welcome._font = GameFonts.Bold;
        welcome._plate = GameArt.Panel;

        var w = MenusBuilder.Window(root, "StatisticsPanel", StatsTexts.Title, new Vector2(980, 1400), controller.Open_Close_statisticsPanel);
        // Raised so that its foot stays clear of the banner at the bottom of the screen.
        w.Body.Parent!.Transform.AnchoredPosition = new Vector2(0, 60);
        var panel = w.Panel.AddComponent<StatisticsPanel>();
        Totals(w.Body, panel);
        Tabs(w.Body, panel);
        // The body is stacked by hand: the table ends at 105, the tabs cover 91 to 19, the first
        // chart 15 to -285 and the second -300 to -600. Making one part taller means moving those
        // below it.
        panel._goldChart = Chart(w.Body, "GoldChart", StatsTexts.GoldPerSecond, GameArt.Gold, -135, GoldLine);
        panel._damageChart = Chart(w.Body, "DamageChart", StatsTexts.Damage, GameArt.Swords, -450, DamageLine);
        return w.Panel;
    }

    private static void Totals(SceneObject body, StatisticsPanel panel)
    {
        var table = Picture(body, "Totals", GameArt.PanelLight, new Vector2(0, 355), new Vector2(900, 500)).Owner;
        Label(table, "AllRunsHeading", StatsTexts.AllRuns, new Vector2(AllRunsX, 222), new Vector2(200, 40), 28, GameFonts.Bold,
            Palette.Ink, TextAlign.MiddleRight);
        Label(table, "ThisRunHeading", StatsTexts.ThisRun, new Vector2(ThisRunX, 222), new Vector2(200, 40), 28, GameFonts.Bold,
            Palette.Ink, TextAlign.MiddleRight);
        // The list of captions decides the number of rows. They start at 186 and step down by 33,
        // so 13 fit on the table: the last ends at -226.5 and the edge is at -250, while a
        // fourteenth would end at -259.5.
        var n = StatsTexts.Totals.Length;
        panel._allRuns = new TextLabel?[n];
        panel._thisRun = new TextLabel?[n];
        for (var i = 0; i < n; i++)
        {
            var y = 186 - i * 33f;
            // Every second row gets a faint stripe, made before the row's labels so that it lies
            // behind them.
            if (i % 2 == 0) Picture(table, "Stripe" + i, null, new Vector2(0, y), new Vector2(870, 33), new Color32(110, 80, 60, 28));
            Label(table, "Caption" + i, StatsTexts.Totals[i], new Vector2(-200, y), new Vector2(450, 33), 26, GameFonts.Regular,
                Palette.Ink, TextAlign.MiddleLeft);
            panel._allRuns[i] = Label(table, "AllRuns" + i, "0", new Vector2(AllRunsX, y), new Vector2(200, 33), 26, GameFonts.Bold,
                Palette.Ink, TextAlign.MiddleRight);
            panel._thisRun[i] = Label(table, "ThisRun" + i, "0", new Vector2(ThisRunX, y), new Vector2(200, 33), 26, GameFonts.Bold,
                Palette.Ink, TextAlign.MiddleRight);
        }
    }

    private static void Tabs(SceneObject body, StatisticsPanel panel)
    {
        // The order is the meaning: 0 is the last hour, 1 the last day and 2 all time, and that
        // index goes to ShowRange.
        LangText[] names = [StatsTexts.LastHour, StatsTexts.LastDay, StatsTexts.AllTime];
        // The panel keeps both sprites so that it can mark the chosen tab by swapping them. All
        // tabs start with the grey one.
        panel._tabOn = GameArt.Button(ButtonColor.Yellow);
        panel._tabOff = GameArt.Button(ButtonColor.Grey);
        panel._tabs = new Image?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // A copy for the handler. The loop has a single i for all its rounds, and handlers
            // that captured it would all pass 3 after the loop.
            var range = i;
            // The centres fall at -290, 0 and 290, which leaves 20 between tabs 270 wide.
            var b = Button(body, "Range" + i, panel._tabOff, new Vector2((i - 1) * 290, 55), new Vector2(270, 72), () => panel.ShowRange(range));
            Label(b.Owner, "Text", names[i], new Vector2(0, 3), new Vector2(250, 70), 36, GameFonts.Bold, Color32.White, outline: Palette.Ink);
            panel._tabs[i] = b.Owner.GetComponent<Image>();
        }
    }

    /// <summary>
    /// Builds one framed chart and returns its component with the grid, ticks, line, time labels
    /// and empty notice attached. No samples are drawn here; the texts of ticks and times stay
    /// empty until the chart writes them.
    /// </summary>
    private static StatChart Chart(SceneObject body, string name, LangText title, Sprite icon, float y, Color32 colour)
    {
        var frame = Picture(body, name, GameArt.PanelLight, new Vector2(0, y), new Vector2(900, 300)).Owner;
        var chart = frame.AddComponent<StatChart>();
        Picture(frame, "Icon", icon, new Vector2(-405, 118), new Vector2(46, 46)).PreserveAspect = true;
        Label(frame, "Title", title, new Vector2(-40, 118), new Vector2(680, 46), 32, GameFonts.Bold, Palette.Ink, TextAlign.MiddleLeft);

        // The plot, with room on the left for the value ticks and below for the play time.
        var plot = Node(frame, "Plot", new Vector2(70, -2), new Vector2(720, PlotHeight));
        Picture(plot, "Back", null, Vector2.Zero, new Vector2(720, PlotHeight), new Color32(255, 255, 255, 90));
        chart._gridLines = new SceneObject[TickSlots];
        chart._tickLabels = new TextLabel[TickSlots];
        for (var i = 0; i < TickSlots; i++)
        {
            // Anchored to the foot of the plot, so a line's y is its height above the bottom, from
            // 0 to PlotHeight.
            chart._gridLines[i] = Picture(plot, "Grid" + i, null, Vector2.Zero, new Vector2(720, 2), Grid, anchor: new Vector2(0.5f, 0)).Owner;
            chart._tickLabels[i] = Label(plot, "Tick" + i, "", new Vector2(-370, 0), new Vector2(150, 30), 24, GameFonts.Regular, Caption,
                TextAlign.MiddleRight, anchor: new Vector2(0, 0));
            // The pivot moves to the middle of the right edge, so the label ends 12 to the left of
            // the plot however wide its text is. The position is set again because the one given
            // to Label was meant for another pivot.
            chart._tickLabels[i].Owner.Transform.Pivot = new Vector2(1, 0.5f);
            chart._tickLabels[i].Owner.Transform.AnchoredPosition = new Vector2(-12, 0);
        }
        // As large as the plot, so that points of the line and the grid share one scale.
        var line = Node(plot, "Line", Vector2.Zero, new Vector2(720, PlotHeight));
        var polyline = line.AddComponent<Polyline>();
        polyline.Color = colour;
        polyline.Thickness = 5;
        chart._line = polyline;
        chart._timeLabels = new TextLabel[3];
        for (var i = 0; i < 3; i++)
        {
            var align = i == 0 ? TextAlign.MiddleLeft : i == 1 ? TextAlign.MiddleCenter : TextAlign.MiddleRight;
            // The centres come out at -260, 0 and 260: for i = 0 it is -360 + 100, for i = 2 it is
            // 360 - 100. With a width of 200 and the matching alignment, the outer texts are flush
            // with the plot's edges at -360 and 360.
            chart._timeLabels[i] = Label(plot, "Time" + i, "", new Vector2(-360 + i * 360 + (1 - i) * 100, -PlotHeight / 2 - 20), new Vector2(200, 32), 24,
                GameFonts.Regular, Caption, align);
        }
        chart._empty = Label(plot, "Empty", StatsTexts.NoSamples, Vector2.Zero, new Vector2(680, PlotHeight - 20), 30, GameFonts.Regular, Caption);
        chart._empty.Wrap = true;
        return chart;
    }
}
