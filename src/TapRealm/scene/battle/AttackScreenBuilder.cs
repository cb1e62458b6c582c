/*
 * Builds the attack screen's scene objects and connects them to the components that run them.
 * Build makes the stage with its Click component, then the tap button, number pool, health bar,
 * badge and boss button, and last the level strip. The strip creates entries on demand: its
 * MakeEntry callback runs BuildEntry, files the result in LevelEntries and returns the view. All
 * entries are handed the same name label and enemy pictures, so those must exist before the strip
 * is built. Build returns the controls as one Result.
 */
using System.Numerics;
using TapRealm.Ads;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using TapRealm.Tapping;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Battle;

/// <summary>
/// The upper half of the hero attack screen: the strip of level entries, the current enemy inside the big tap
/// button with its name and health bar, the double-tap badge and the control that opens the level panel.
/// </summary>
public static class AttackScreenBuilder
{
    public const float StripY = 632;
    public const float EntrySize = 116;
    /// <summary>
    /// The step leaves a gap of 130 - 116 = 14 between neighbours; the 14 written out in the strip
    /// code is the same gap, so change them together.
    /// </summary>
    public const float EntryStep = 130;

    /// <summary>Room at the strip's right end for the jump to the highest open level.</summary>
    public const float JumpRoom = 96;
    public const float TapButtonY = 306;
    public const float TapButtonSize = 430;
    public const float HealthBarY = 54;

    // Where successive floating numbers start: one per row, rows further apart than a number is tall plus
    // its drift, so even rapid taps with long numbers stay apart. At most one number per row shows: a tap
    // beyond that takes over the oldest.
    private static readonly Vector2[] NumberSpots =
        [new(-60, 180), new(70, 30), new(-70, -120), new(50, 105), new(-40, -45), new(80, -195)];

    public sealed record Result(Click Click, Button TapButton, TapKey TapKey, LevelEntries Levels, LevelStrip Strip,
        Button BossButton, TimerAds X2Timer, SceneObject Stage);

    /// <summary>
    /// The three components sit on one scene object, the entry's button.
    /// </summary>
    public sealed record LevelEntry(ChooseLevel Level, LevelBoss Boss, Button Button);

    /// <summary>
    /// The boss fight must be built first, because its OpenWindow and Interface are wired in here.
    /// Besides returning the handles, this also sets BossList on the game.
    /// </summary>
    public static Result Build(SceneContext ctx, Balance balance, EndlessLevels endless, BossFightBuilder.Result boss)
    {
        var screen = ctx.Screens[1];
        var stage = Node(screen, "Stage", Vector2.Zero, new Vector2(1080, 1920));
        stage.Tag = Tags.ClickPanel;
        var click = stage.AddComponent<Click>();
        click.cam = ctx.MainCamera;

        // The enemy's name above the big button.
        var name = BattleUi.Text(stage, "EnemyName", "", new Vector2(0, TapButtonY + TapButtonSize / 2 + 10),
            new Vector2(700, 66), 54);

        // The big tap button: a round arena with the enemy standing in it.
        var tapButton = Button(stage, "TapButton", GameArt.TapButton, new Vector2(0, TapButtonY),
            new Vector2(TapButtonSize, TapButtonSize), click.ClickTap);
        // One press runs two handlers: ClickTap, passed at construction, and ClickView, added
        // here.
        tapButton.AddListener(click.ClickView);
        tapButton.FocusRound = true;
        var aura = Picture(tapButton.Owner, "EnemyAura", GameArt.Circle, new Vector2(0, 6), new Vector2(366, 366), Color32.Clear);
        // Has no sprite yet, just as the aura starts clear and the crown hidden: what they show
        // comes from the level entries, which receive all three through EnemyLook.
        var enemy = Picture(tapButton.Owner, "EnemyPicture", null, new Vector2(0, 6), new Vector2(348, 348));
        enemy.PreserveAspect = true;
        click.MainBossImg = enemy.Owner;
        var crown = Picture(tapButton.Owner, "EnemyCrown", GameArt.IconStar, new Vector2(0, 176), new Vector2(84, 84),
            Palette.GoldText).Owner;
        crown.SetActive(false);
        var look = new EnemyLook(enemy, crown, aura);

        // Floating numbers rise from the enemy.
        var numbers = Node(stage, "TapNumbers", new Vector2(0, TapButtonY), new Vector2(10, 10));
        // Centred on the tap button but parented to the stage, so the numbers are not part of the
        // button's own subtree.
        click.textParant = numbers;
        // The pool's size equals the number of spots, six, and the modulo keeps the index in
        // range: a count of 6 wraps to spot 0.
        click.text = new ViewTemplate("TapNumber", TapNumber);
        click._textPool = new ViewPool(click.text, NumberSpots.Length,
            static (number, taken) => number.Transform.AnchoredPosition = NumberSpots[taken % NumberSpots.Length]);

        // Health bar with the collected damage and full health: a dark copy under the white one.
        var fill = BattleUi.Bar(stage, "HealthBar", new Vector2(0, HealthBarY), new Vector2(880, 64),
            new Color32(226, 62, 62, 255), out var barBack);
        click._healthLine = fill.Owner;
        // Both labels hang on the bar's back, not on the fill, and share size and font, so only
        // the (3, -3) offset separates them and makes the shadow.
        click._healthLineText = BattleUi.Text(barBack, "HealthTextShadow", "", new Vector2(3, -3), new Vector2(860, 60), 38,
            new Color32(30, 10, 16, 220), outline: false);
        click._healthLineTextWhite = BattleUi.Text(barBack, "HealthText", "", Vector2.Zero, new Vector2(860, 60), 38,
            Color32.White, outline: false);

        var x2 = BuildX2Badge(stage, balance);
        click.X2_Panel = x2.Owner;
        // The badge component is certain to be there, since BuildX2Badge ends by calling TimeChip,
        // which adds it. TimeChip leaves Boost unset, so it is set here.
        x2.Owner.GetComponent<AdBadge>()!.Boost = click;

        // Mirrors the double-tap badge, which sits at x = -420 on the same height, 306 + 170 =
        // 476.
        var bossButton = Button(stage, "BossButton", GameArt.Button(ButtonColor.Red), new Vector2(420, TapButtonY + 170),
            new Vector2(170, 150), boss.OpenWindow);
        Picture(bossButton.Owner, "Icon", GameArt.IconSkull, new Vector2(0, 18), new Vector2(76, 76));
        BattleUi.Text(bossButton.Owner, "Text", GameTexts.Boss, new Vector2(0, -44), new Vector2(160, 44), 34);

        var (strip, levels) = BuildLevelStrip(ctx, stage, endless, boss, click, name, look);
        // Entry 0 can be read here only because BuildLevelStrip calls Follow before it returns.
        ctx.Game.BossList = [levels[0].Level.Owner];

        var key = stage.AddComponent<TapKey>();
        key.TapButton = tapButton;

        return new Result(click, tapButton, key, levels, strip, bossButton, x2, stage);

        // Factory for the pool's template: each call builds a separate number with no parent.
        SceneObject TapNumber()
        {
            var root = new SceneObject("TapNumber");
            root.Transform.Size = new Vector2(320, 90);
            var label = root.AddComponent<TextLabel>();
            label.Font = GameFonts.Bold;
            // The rows of NumberSpots lie 75 apart, so a size of 56 leaves about 19 for the drift;
            // a larger font needs wider rows.
            label.FontSize = 56;
            label.Outline = Palette.Ink;
            var view = root.AddComponent<ClickViewNumber>();
            view.count = label;
            view.thiss = root;
            return root;
        }
    }

    private static TimerAds BuildX2Badge(SceneObject stage, Balance balance)
    {
        var badge = Picture(stage, "X2_Panel", GameArt.Circle, new Vector2(-420, TapButtonY + 170), new Vector2(150, 150),
            new Color32(60, 40, 70, 255)).Owner;
        // The full-size ring is partly covered by the 118 wide face made after it, so a rim of
        // (150 - 118) / 2 = 16 stays visible as the radial gauge.
        var ring = Picture(badge, "Fill360", GameArt.Circle, Vector2.Zero, new Vector2(150, 150), new Color32(255, 196, 60, 255));
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 1;
        var face = Picture(badge, "Face", GameArt.Circle, Vector2.Zero, new Vector2(118, 118),
            new Color32(120, 70, 150, 255));
        var text = BattleUi.Text(badge, "Text", "x2", new Vector2(0, 4), new Vector2(120, 80), 56, Palette.GoldText);
        var timer = badge.AddComponent<TimerAds>();
        timer.fill360 = ring.Owner;
        timer.cooldown = balance.x2Cooldown;
        // Runs last because it needs the finished timer and pictures. The dark base circle is not
        // in the list, so it keeps its colour.
        TimeChip(badge, timer, [ring, face], [text]);
        return timer;
    }

    /// <summary>The chip at the foot of a rewarded badge that counts down its boost or cooldown, and the
    /// <see cref="AdBadge"/> that greys the badge while it waits.</summary>
    internal static AdBadge TimeChip(SceneObject badge, TimerAds timer, Image[] greyed, TextLabel[] greyedLabels, float y = -62)
    {
        // With the default y of -62 the chip spans -84 to -40, so it hangs 9 below the edge of a
        // 150 high badge.
        var chip = Picture(badge, "TimeChip", GameArt.BarBack, new Vector2(0, y), new Vector2(132, 44)).Owner;
        var look = badge.AddComponent<AdBadge>();
        look.Timer = timer;
        look.Greyed = greyed;
        look.GreyedLabels = greyedLabels;
        look.Chip = chip;
        look.ChipText = BattleUi.Text(chip, "Time", "", new Vector2(0, 1), new Vector2(124, 40), 28, Palette.Cream);
        return look;
    }

    /// <summary>
    /// The one set of enemy views inside the tap button, shared by all level entries.
    /// </summary>
    private sealed record EnemyLook(Image Picture, SceneObject Crown, Image Aura);

    /// <summary>
    /// Taking JumpRoom off the width and shifting by half of it moves only the right edge: the area
    /// runs from -530 to 434 instead of 530.
    /// </summary>
    private static (LevelStrip Strip, LevelEntries Levels) BuildLevelStrip(SceneContext ctx, SceneObject stage,
        EndlessLevels endless, BossFightBuilder.Result boss, Click click, TextLabel enemyName, EnemyLook look)
    {
        // The right end is left to the jump control, so it covers no entry.
        var area = Node(stage, "LevelStrip", new Vector2(-JumpRoom / 2, StripY), new Vector2(1060 - JumpRoom, EntrySize + 12));
        var scroll = area.AddComponent<ScrollArea>();
        scroll.Vertical = false;
        scroll.Horizontal = true;
        var content = area.AddChild("Content");
        // Anchored and pivoted at the top left, so a wider content grows to the right and entry
        // positions stay valid.
        content.Transform.Anchor(0, 1);
        content.Transform.Pivot = new Vector2(0, 1);
        // Room for one entry with a gap on both sides: 14 + 116 + 14 = 144.
        content.Transform.Size = new Vector2(EntryStep + 14, EntrySize + 12);
        scroll.Content = content;
        area.AddComponent<LevelStripWheel>().Strip = scroll;

        var entries = new LevelEntries();
        var strip = area.AddComponent<LevelStrip>();
        entries.Strip = strip;
        strip.Scroll = scroll;
        strip.GameScript = ctx.Game;
        strip.ClickScript = click;
        strip.Total = endless.Count;
        strip.Step = EntryStep;
        strip.Height = EntrySize + 12;
        // Must be set, like the other strip properties, before Follow below, which already needs
        // the first entry.
        strip.MakeEntry = i =>
        {
            var entry = BuildEntry(content, endless, boss, enemyName, look, i, out var view);
            entries.Add(i, entry);
            return view;
        };
        // Keeps the lookup in step with the strip, so it holds no entry the strip has dropped.
        strip.Removed = entries.Remove;
        strip.RequiredOf = endless.RequiredLevel;
        // The first entry is the target at every start, so it is there before anything starts.
        strip.Follow();
        return (strip, entries);
    }

    /// <summary>
    /// Takes a zero-based index. The returned record goes to the lookup, the out view to the strip.
    /// </summary>
    private static LevelEntry BuildEntry(SceneObject content, EndlessLevels endless,
        BossFightBuilder.Result boss, TextLabel enemyName, EnemyLook look, int i, out LevelEntryView view)
    {
        var data = endless.Level(i);
        // Bosses are found by the id in the level data, not by i, so entry and boss numbering may
        // differ.
        var bossData = endless.Boss(data.boss);
        var entryLook = endless.LevelLook(i);
        var bossLook = endless.BossLook(data.boss);
        // Centres fall at 72, 202, 332 and so on; the y of -(58 + 6) = -64 is the middle of the
        // 128 high strip.
        var x = 14 + EntrySize / 2 + i * EntryStep;
        var button = Button(content, "Level" + (i + 1), GameArt.Button(ButtonColor.Blue), new Vector2(x, -(EntrySize / 2 + 6)),
            new Vector2(EntrySize, EntrySize), anchor: new Vector2(0, 1));
        var o = button.Owner;
        o.Tag = Tags.Boss;

        var level = o.AddComponent<ChooseLevel>();
        level.Index = i;
        // The level the player needs, which is separate from the entry's position in Index.
        level.lvl = data.requiredLevel;
        level._nameBoss = data.name;
        level._infoHealthBoss = data.health;
        level._rewardExp = data.exp;
        level._rewardGold = data.gold;
        level._rewardGoldVip = data.goldVip;
        level._rewardCrystal = data.crystal;
        level._rewardCrystalVip = data.crystalVip;
        level._rewardChest = data.chest;
        level._rewardChestVip = data.chestVip;
        level._rewardPotion = data.potion;
        level._rewardPotionVip = data.potionVip;
        level._bossSprite = GameArt.Enemy(data.enemy);

        var link = o.AddComponent<LevelBoss>();
        link.Entry = level;
        link.Panel = boss.Interface;
        link.EnemyName = enemyName;
        link.idBoss = data.boss;
        link.nameBoss = bossData.name;
        link.healthBoss = bossData.health;
        link.spriteBoss = GameArt.Boss(bossData.art);
        link.gold = bossData.gold;
        link.goldVip = bossData.goldVip;
        link.crystal = bossData.crystal;
        link.crystalVip = bossData.crystalVip;
        link.chest = bossData.chest;
        link.chestVip = bossData.chestVip;
        link.potion = bossData.potion;
        link.potionVip = bossData.potionVip;
        // The tints, crowns and auras are this entry's own values; the three views assigned after
        // them are the shared targets.
        link.EnemyTint = entryLook.Tint;
        link.EnemyCrown = entryLook.Crown;
        link.EnemyAura = entryLook.Aura;
        link.BossTint = bossLook.Tint;
        link.BossCrown = bossLook.Crown;
        link.BossAura = bossLook.Aura;
        link.EnemyImage = look.Picture;
        link.EnemyCrownMark = look.Crown;
        link.EnemyAuraGlow = look.Aura;
        // Choose is the only handler attached here; ChooseLevel is reached through link.Entry.
        button.AddListener(link.Choose);

        if (entryLook.HasAura) Picture(o, "Aura", GameArt.Circle, new Vector2(0, 10), new Vector2(96, 96), entryLook.Aura);
        var icon = Picture(o, "Enemy", GameArt.Enemy(data.enemy), new Vector2(0, 10), new Vector2(84, 84) * entryLook.Scale,
            entryLook.Tint);
        icon.PreserveAspect = true;
        // Created only for entries that have a crown, unlike the big one, which always exists and
        // is switched on or off.
        if (entryLook.Crown) Picture(o, "Crown", GameArt.IconStar, new Vector2(34, 44), new Vector2(34, 34), Palette.GoldText);
        BattleUi.Text(o, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(0, -38), new Vector2(100, 40), 32);

        // Made after the icon and number so that it veils them; the needed level is its child and
        // hides with it.
        var locked = Picture(o, "Lock", null, Vector2.Zero, new Vector2(EntrySize, EntrySize), new Color32(10, 6, 16, 170)).Owner;
        BattleUi.Text(locked, "Need", new LangText(GameTexts.LevelNeeded.Format(TranslateMeneger.English, data.requiredLevel),
                GameTexts.LevelNeeded.Format(TranslateMeneger.Russian, data.requiredLevel)),
            new Vector2(0, 0), new Vector2(110, 44), 30, new Color32(255, 210, 120, 255));
        // Spans 56 to 64 below the entry's centre, which ends exactly at the strip's lower edge; a
        // lower or thicker mark would stick out.
        var current = Picture(o, "Current", null, new Vector2(0, -EntrySize / 2 - 2), new Vector2(EntrySize - 20, 8),
            Palette.GoldText).Owner;

        // Lock and Current are both left active here; the view holds them so they can be switched
        // per entry.
        view = o.AddComponent<LevelEntryView>();
        view.Entry = level;
        view.Lock = locked;
        view.Current = current;
        return new LevelEntry(level, link, button);
    }
}
