/*
 * Builds the boss side of the battle HUD as hidden overlays and returns the controls that other
 * setup code needs. Build hangs two objects on the HUD: the level panel, whose window shows a boss
 * and its rewards, and the fight panel with its win and lose results. Boss views are not built
 * here but kept as templates, indexed by boss id: designed bosses come from the balance, later
 * ones are made on demand by EndlessLevels. The fight control hides the window and calls
 * CreateBoss on the level panel, and taps on the resulting view go to its BossBody.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.Tapping;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// The level panel (the chosen level's boss, its reward rows and the fight control), the boss fight panel
/// with its win and lose panels, and one boss view template per boss. All are overlays above the screens.
/// </summary>
public static class BossFightBuilder
{
    /// <summary>
    /// OpenWindow makes the window active and nothing more. It takes no level, so filling the panel
    /// through Interface is a separate step.
    /// </summary>
    public sealed record Result(InterfaceLevel Interface, SceneObject Window, Button FightButton, Button CloseButton,
        BossPanel BossPanel, Button WinClose, Button LoseClose)
    {
        public void OpenWindow() => Window.SetActive(true);
    }

    /// <summary>
    /// Boss ids run on from the balance's array into the formula bosses, so endless must be built
    /// from the same balance. The BossPanel component has to exist before the result panels,
    /// because its close methods are handed to their buttons.
    /// </summary>
    public static Result Build(SceneContext ctx, Balance balance, EndlessLevels endless)
    {
        // The object tagged Tags.InterfacePanel stays active so the won fight can find it; only its window hides.
        var holder = ctx.Hud.AddChild("LevelInterface");
        holder.Transform.Stretch();
        holder.Tag = Tags.InterfacePanel;
        var panel = holder.AddComponent<InterfaceLevel>();

        var window = holder.AddChild("Window");
        window.Transform.Stretch();
        BattleUi.Backdrop(window);
        var frame = BattleUi.Panel(window, "Frame", new Vector2(0, -40), new Vector2(940, 1240)).Owner;

        panel.NameBossTextBox = BattleUi.Text(frame, "BossName", "", new Vector2(0, 540), new Vector2(800, 80), 60,
            Palette.GoldText);
        // Made before the picture so that it lies behind it; the clear colour keeps it invisible
        // until the panel colours it.
        panel._bossAura = Picture(frame, "BossAura", GameArt.Circle, new Vector2(0, 260), new Vector2(460, 460), Color32.Clear);
        // Starts without a sprite and takes the chosen boss's art later; keeping the aspect stops
        // art that is not square from being stretched to 440 by 440.
        var picture = Picture(frame, "BossPicture", null, new Vector2(0, 260), new Vector2(440, 440));
        picture.PreserveAspect = true;
        panel.MainBossImg = picture.Owner;
        panel._bossCrown = Picture(frame, "BossCrown", GameArt.IconStar, new Vector2(0, 470), new Vector2(110, 110),
            Palette.GoldText).Owner;
        // Hidden at first because designed bosses use EntryLook.Plain, which has no crown.
        panel._bossCrown.SetActive(false);
        panel.InfoBossTextBox = BattleUi.Text(frame, "BossHealth", "", new Vector2(0, 10), new Vector2(800, 60), 44);
        BattleUi.Text(frame, "Hint", GameTexts.BeatIt, new Vector2(0, -40), new Vector2(820, 44), 30,
            new Color32(230, 210, 200, 255), bold: false);
        window.AddComponent<HeroStrikeText>().Text = BattleUi.Text(frame, "Strike", "", new Vector2(0, -82),
            new Vector2(820, 44), 30, new Color32(255, 190, 160, 255), bold: false);

        // Normal rewards stand at x -200 and VIP ones at 200. Rows are 340 wide, so the columns
        // span -370 to -30 and 30 to 370 inside the panel's half width of 410. Rows are 56 high
        // and 60 apart, which leaves a gap of 4; a fifth row would not fit below the one at -110.
        var rewards = BattleUi.Panel(frame, "Rewards", new Vector2(0, -288), new Vector2(820, 320), light: true,
            blocksClicks: false).Owner;
        BattleUi.Text(rewards, "Title", GameTexts.Reward, new Vector2(-200, 130), new Vector2(360, 50), 36);
        BattleUi.Text(rewards, "TitleVip", GameTexts.VipReward, new Vector2(200, 130), new Vector2(360, 50), 36,
            new Color32(255, 200, 90, 255));
        (panel._goldPanel, panel._goldTextBox) = RewardRow(rewards, "Gold", GameArt.Gold, -200, 70, Palette.GoldText);
        (panel._crystalPanel, panel._crystalTextBox) = RewardRow(rewards, "Crystal", GameArt.Crystal, -200, 10, Palette.CrystalText);
        (panel._chestPanel, panel._chestTextBox) = RewardRow(rewards, "Chest", GameArt.Chest(4), -200, -50, Palette.Cream);
        (panel._potionPanel, panel._potionTextBox) = RewardRow(rewards, "Potion", GameArt.Potion(5), -200, -110, Palette.Cream);
        (panel._goldPanelVip, panel._goldTextBoxVip) = RewardRow(rewards, "GoldVip", GameArt.Gold, 200, 70, Palette.GoldText);
        (panel._crystalPanelVip, panel._crystalTextBoxVip) = RewardRow(rewards, "CrystalVip", GameArt.Crystal, 200, 10, Palette.CrystalText);
        (panel._chestPanelVip, panel._chestTextBoxVip) = RewardRow(rewards, "ChestVip", GameArt.Chest(4), 200, -50, Palette.Cream);
        (panel._potionPanelVip, panel._potionTextBoxVip) = RewardRow(rewards, "PotionVip", GameArt.Potion(5), 200, -110, Palette.Cream);

        // No handler is passed here; the listener is added further down, once the panel has its
        // fight panel and boss templates.
        var fight = BattleUi.TextButton(frame, "FightButton", ButtonColor.Red, new Vector2(0, -530), new Vector2(420, 130),
            GameTexts.Fight, 56, null, out _);
        var close = Button(frame, "CloseButton", GameArt.IconClose, new Vector2(410, 560), new Vector2(96, 96),
            () => window.SetActive(false));
        window.AddComponent<EscapeClose>().CloseControl = close;
        window.SetActive(false);

        // The boss fight: the panel tagged Tags.BossPanel that the fight control opens and the result panels close.
        var fightPanel = ctx.Hud.AddChild("BossFight");
        fightPanel.Transform.Stretch();
        fightPanel.Tag = Tags.BossPanel;
        var bossPanel = fightPanel.AddComponent<BossPanel>();
        // A scene without a menu button gets no FightLock, so Locked is never given a null entry.
        if (ctx.MenuButton is not null) fightPanel.AddComponent<FightLock>().Locked = [ctx.MenuButton];
        var arena = BattleUi.Backdrop(fightPanel);
        arena.Color = new Color32(20, 10, 24, 245);
        arena.Owner.Transform.Stretch(0, 0, 0, 250); // the top bar stays in view
        var win = ResultPanel(fightPanel, "WinPanel", GameTexts.Victory, new Color32(255, 214, 90, 255), GameTexts.Collect, ButtonColor.Green,
            bossPanel.CloseWinPanel, out var winClose, out var winText);
        // The reward differs from fight to fight, so a component gets the label to write; the lose
        // message is fixed and is set below as a two-language text.
        win.AddComponent<BossRewardText>().Text = winText;
        var lose = ResultPanel(fightPanel, "LosePanel", GameTexts.TimesUp, new Color32(255, 120, 110, 255), GameTexts.Ok, ButtonColor.Blue,
            bossPanel.CloseLosePanel, out var loseClose, out var loseText);
        loseText.Owner.AddComponent<LangLabel>().Text = GameTexts.BossGotAway;
        loseText.Wrap = true; // its second line is wider than the frame in either language
        bossPanel._winPanel = win;
        bossPanel._losePanel = lose;
        // Both results start hidden, so opening the fight panel shows the arena without a result
        // over it.
        win.SetActive(false);
        lose.SetActive(false);
        fightPanel.SetActive(false);

        // The window host makes the pixels of the pictures it finds in the scene ahead of time; the bosses are
        // shown only by the panel and the fight views made later, so they are listed here, hidden.
        var pictures = holder.AddChild("BossPictures");
        // Designed bosses are enough here: a formula boss copies the art number of a designed one
        // and brings no new picture.
        foreach (var data in balance.bosses) pictures.AddChild(data.name).AddComponent<Image>().Sprite = GameArt.Boss(data.art);
        pictures.SetActive(false);

        panel.PanelForCreateBoss = fightPanel;
        // The position in this array is the boss id, so the order of the balance must be kept.
        panel.PrefabsBoss = [.. balance.bosses.Select((b, id) => BossTemplate(b, id, EntryLook.Plain))];
        var more = new Dictionary<int, ViewTemplate>();
        // Makes a formula boss's template on first request and keeps it, so asking again for an id
        // returns the same template. With 6 designed bosses, id 6 is the first formula one: k is
        // 1, and at the default growth its health is 15.6 times that of the last designed boss.
        panel.MoreBosses = id => more.TryGetValue(id, out var t) ? t : more[id] = BossTemplate(endless.Boss(id), id, endless.BossLook(id));
        // The window is hidden first; left active, it would still be open under the fight and show
        // again when the fight panel closes.
        fight.AddListener(() =>
        {
            window.SetActive(false);
            panel.CreateBoss();
        });

        // Until a level is chosen the panel shows the first level's boss (the first entry fills it at start).
        return new Result(panel, window, fight, close, bossPanel, winClose, loseClose);
    }

    /// <summary>
    /// Returns the row along with its label so that icon and amount can be shown or hidden
    /// together. The icon ends at x -94 and the text begins at -80, so a long amount grows to the
    /// right, away from the icon.
    /// </summary>
    private static (SceneObject Row, TextLabel Amount) RewardRow(SceneObject parent, string name, Sprite icon, float x,
        float y, Color32 colour)
    {
        var row = Node(parent, name + "Row", new Vector2(x, y), new Vector2(340, 56));
        Picture(row, "Icon", icon, new Vector2(-120, 0), new Vector2(52, 52)).PreserveAspect = true;
        var amount = BattleUi.Text(row, "Amount", "", new Vector2(40, 0), new Vector2(240, 56), 38, colour, TextAlign.MiddleLeft);
        return (row, amount);
    }

    /// <summary>
    /// Shared frame of the win and lose panels. The message label comes back empty for the caller
    /// to fill, and the root comes back active for the caller to hide.
    /// </summary>
    private static SceneObject ResultPanel(SceneObject parent, string name, LangText title, Color32 titleColour, LangText button,
        ButtonColor buttonColour, Action onClose, out Button close, out TextLabel text)
    {
        var root = parent.AddChild(name);
        root.Transform.Stretch();
        BattleUi.Backdrop(root);
        var frame = BattleUi.Panel(root, "Frame", new Vector2(0, 0), new Vector2(860, 760)).Owner;
        BattleUi.Text(frame, "Title", title, new Vector2(0, 270), new Vector2(780, 110), 88, titleColour);
        text = BattleUi.Text(frame, "Text", "", new Vector2(0, 30), new Vector2(760, 300), 46);
        close = BattleUi.TextButton(frame, "Close", buttonColour, new Vector2(0, -270), new Vector2(400, 130), button, 52,
            onClose, out _);
        root.AddComponent<EscapeClose>().CloseControl = close;
        return root;
    }

    /// <summary>
    /// The lambda runs for each view made, so every fight gets new objects and a body at the full
    /// health in data; damage from an earlier fight cannot carry over.
    /// </summary>
    private static ViewTemplate BossTemplate(BossData data, int id, EntryLook look) => new("Boss" + id, () =>
    {
        var root = new SceneObject("Boss" + id);
        // The top inset is 10 more than the arena's 250, which keeps the tap area clear of the top
        // bar.
        root.Transform.Stretch(0, 220, 0, 260);
        var hit = root.AddComponent<Image>();
        hit.Color = Color32.Clear; // the whole fight area takes taps
        var body = root.AddComponent<BossBody>();
        body._health = data.health;
        root.AddComponent<Button>().AddListener(body.AttackBoss);

        BattleUi.Text(root, "Name", NameTexts.Of(data.name), new Vector2(0, 600), new Vector2(900, 90), 70, Palette.GoldText);
        body._timerTextBox = BattleUi.Text(root, "Timer", "", new Vector2(0, 500), new Vector2(600, 90), 72,
            Color32.White);
        // Glow, picture and crown are made in drawing order, back to front. A look whose aura has
        // zero alpha gets no glow object at all.
        if (look.HasAura) Picture(root, "Aura", GameArt.Circle, new Vector2(0, 80), new Vector2(720, 720), look.Aura);
        var picture = Picture(root, "Picture", GameArt.Boss(data.art), new Vector2(0, 80), new Vector2(700, 700) * look.Scale,
            look.Tint);
        picture.PreserveAspect = true;
        // The height is fixed and does not follow look.Scale. It suits scale 1, which both Plain
        // and BossLook give: the picture's frame then reaches y 430, just above the crown's
        // centre. Another scale would need the crown moved.
        if (look.Crown) Picture(root, "Crown", GameArt.IconStar, new Vector2(0, 420), new Vector2(140, 140), Palette.GoldText);
        var fill = BattleUi.Bar(root, "HealthBar", new Vector2(0, -360), new Vector2(900, 76), new Color32(226, 62, 62, 255),
            out var back);
        // A full bar matches the full health the body starts with.
        fill.FillAmount = 1;
        body._healthLine = fill.Owner;
        // Placed on the bar's back rather than on the fill, and centred there by the zero offset.
        body._healthTextBox = BattleUi.Text(back, "Health", "", Vector2.Zero, new Vector2(880, 70), 44, Color32.White);
        BattleUi.Text(root, "Hint", GameTexts.TapTheBoss, new Vector2(0, -470), new Vector2(800, 70), 52, Palette.Cream);
        return root;
    });
}
