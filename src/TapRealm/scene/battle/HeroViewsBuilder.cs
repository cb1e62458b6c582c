/*
 * Prepares the views that the hero cards share. The rising gold label, the purchase panel and the
 * unlock view are templates that build new objects for each use, while the history page is a
 * single overlay that stays on the HUD and is shown and hidden. The unlock template is made first
 * because the purchase panel carries it. HeroListBuilder hands the results to each hero, and a
 * card's history button passes its hero index to GetId before calling OpenClose_Panel.
 */
using System.Numerics;
using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Battle;

/// <summary>The views around heroes: the rising gold label, the purchase panel, the unlock view and the history page.</summary>
public static class HeroViewsBuilder
{
    /// <summary>
    /// The unlock template is missing from the result on purpose of access: it is reached through
    /// the purchase panel's _unlockPrefab.
    /// </summary>
    public sealed record Result(ViewTemplate PlusBaks, ViewTemplate BuyHeroPanel, HistoryHero History, Button HistoryClose);

    public static Result Build(SceneContext ctx, Balance balance)
    {
        var unlock = UnlockTemplate();
        var (history, close) = BuildHistory(ctx, balance);
        return new Result(PlusBaksTemplate(), BuyPanelTemplate(unlock), history, close);
    }

    /// <summary>
    /// The root itself carries the label, and its text is left unset for whoever makes the view.
    /// Right alignment holds the end of the amount in place, so longer numbers grow to the left.
    /// </summary>
    private static ViewTemplate PlusBaksTemplate() => new("PlusBaks", () =>
    {
        var root = new SceneObject("PlusBaks");
        root.Transform.Size = new Vector2(260, 50);
        var label = root.AddComponent<TextLabel>();
        label.Font = GameFonts.Bold;
        label.FontSize = 34;
        label.Color = new Color32(255, 200, 0, 255);
        label.Outline = Palette.Ink;
        label.Alignment = TextAlign.MiddleRight;
        root.AddComponent<HeroBaksView>();
        return root;
    });

    /// <summary>
    /// Both pictures start without a sprite, since one template serves all heroes and the portrait
    /// is known only at purchase.
    /// </summary>
    private static ViewTemplate BuyPanelTemplate(ViewTemplate unlock) => new("BuyHeroPanel", () =>
    {
        var root = new SceneObject("BuyHeroPanel");
        root.Transform.Stretch();
        BattleUi.Backdrop(root);
        var panel = root.AddComponent<BuyHeroPanel>();
        var frame = BattleUi.Panel(root, "Frame", new Vector2(0, 40), new Vector2(900, 1000)).Owner;
        BattleUi.Text(frame, "Title", GameTexts.NewHero, new Vector2(0, 400), new Vector2(800, 100), 80, Palette.GoldText);
        BattleUi.Text(frame, "Subtitle", GameTexts.HeroJoined, new Vector2(0, 320), new Vector2(800, 60), 40);
        var covered = Picture(frame, "Covered", null, new Vector2(-260, 60), new Vector2(220, 220));
        covered.PreserveAspect = true;
        BattleUi.Text(frame, "Arrow", "→", new Vector2(-110, 60), new Vector2(100, 100), 90, Palette.GoldText);
        // Made before the hero picture so that it lies behind it; being 460 wide against 400, it
        // shows 30 beyond each side.
        Picture(frame, "Glow", GameArt.Circle, new Vector2(140, 60), new Vector2(460, 460), new Color32(255, 220, 120, 70));
        var main = Picture(frame, "Hero", null, new Vector2(140, 60), new Vector2(400, 400));
        main.PreserveAspect = true;
        // The small picture left of the arrow goes to _buy and the large one on the glow to _main;
        // swapping them would swap the two sides of the reveal.
        panel._buy = covered.Owner;
        panel._main = main.Owner;
        panel._unlockPrefab = unlock;
        var next = BattleUi.TextButton(frame, "Continue", ButtonColor.Green, new Vector2(0, -380), new Vector2(440, 130), GameTexts.Continue, 52,
            panel.DestoyAndContinue, out _);
        root.AddComponent<EscapeClose>().CloseControl = next;
        return root;
    });

    private static ViewTemplate UnlockTemplate() => new("UnlockHero", () =>
    {
        var root = new SceneObject("UnlockHero");
        root.Transform.Stretch();
        BattleUi.Backdrop(root);
        var view = root.AddComponent<UnLockHeroDestroy>();
        var frame = BattleUi.Panel(root, "Frame", new Vector2(0, 40), new Vector2(900, 960)).Owner;
        BattleUi.Text(frame, "Title", GameTexts.NextHero, new Vector2(0, 380), new Vector2(800, 100), 80, Palette.GoldText);
        BattleUi.Text(frame, "Subtitle", GameTexts.WaitingToBeHired, new Vector2(0, 300), new Vector2(800, 60), 40);
        var covered = Picture(frame, "Covered", null, new Vector2(0, 40), new Vector2(420, 420));
        covered.PreserveAspect = true;
        BattleUi.Text(frame, "Hint", GameTexts.FindInList, new Vector2(0, -220), new Vector2(800, 60), 36,
            new Color32(230, 210, 200, 255), bold: false);
        // This view has one picture where the purchase panel has two, so both fields point to the
        // same object and a change made through either shows on it.
        view._main = covered.Owner;
        view._buy = covered.Owner;
        BattleUi.TextButton(frame, "Close", ButtonColor.Blue, new Vector2(0, -360), new Vector2(400, 130), GameTexts.Close, 52,
            view.Destoy, out _);
        return root;
    });

    /// <summary>
    /// The page object stays active and holds the HistoryHero component, while the backdrop and the
    /// panel below it start hidden. OpenClose_Panel serves both the card's history button and the
    /// close control here, so it acts as a toggle.
    /// </summary>
    private static (HistoryHero History, Button Close) BuildHistory(SceneContext ctx, Balance balance)
    {
        var page = ctx.Hud.AddChild("HeroHistory");
        page.Transform.Stretch();
        var history = page.AddComponent<HistoryHero>();

        // A sibling made before the panel: as the panel's child it would be drawn over the hero
        // picture, which is the panel's own image.
        var backdrop = page.AddChild("Backdrop");
        backdrop.Transform.Stretch();
        BattleUi.Backdrop(backdrop, "Veil");
        // Tall enough to hold the picture, the story and the close control inside its border.
        BattleUi.Panel(backdrop, "Frame", new Vector2(0, -70), new Vector2(940, 1380));
        backdrop.SetActive(false);

        // The panel's own image is the hero's picture; its texts hang below it.
        var panel = Picture(page, "HistoryPanel", null, new Vector2(0, 330), new Vector2(440, 440));
        panel.PreserveAspect = true;
        // Hiding the panel does not hide its sibling, so this component is given the backdrop to
        // go with it.
        panel.Owner.AddComponent<HistoryBackdrop>().Backdrop = backdrop;
        history._historyPanel = panel.Owner;
        history._name = BattleUi.Text(panel.Owner, "Name", "", new Vector2(0, -270), new Vector2(840, 80), 58, Palette.GoldText);
        var text = BattleUi.Text(panel.Owner, "Text", "", new Vector2(0, -620), new Vector2(820, 600), 34,
            Palette.Cream, TextAlign.UpperLeft, bold: false, outline: false);
        text.Wrap = true;
        history._history = text;
        // Hero i's picture sits at position i, matching the index that card i passes to GetId.
        history._img = [.. Enumerable.Range(0, balance.heroes.Length).Select(GameArt.Hero)];
        // Offsets count from the panel's centre at y 330, so the button's centre is at -660 on the
        // page and its lower edge at -720, inside the frame's edge at -760. The story ends at
        // -590, 10 above the button, so a taller text needs both the button and the frame moved.
        var close = BattleUi.TextButton(panel.Owner, "Close", ButtonColor.Blue, new Vector2(0, -990), new Vector2(360, 120),
            GameTexts.Close, 50, history.OpenClose_Panel, out _);
        panel.Owner.AddComponent<EscapeClose>().CloseControl = close;
        panel.Owner.SetActive(false);
        return (history, close);
    }
}
