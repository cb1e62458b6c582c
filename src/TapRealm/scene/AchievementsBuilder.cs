using TapRealm.UI;
using TapRealm.Core;
using System.Numerics;
using TapRealm.Goals;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>
/// The achievements list inside the achievements panel: one row per goal, series after series, in a column
/// that scrolls. A row shows the series' picture, the goal's title, its bar and count, its crystal reward and
/// its claim control; under the claim control lies a check mark, which shows once the goal is claimed.
/// </summary>
internal static class AchievementsBuilder
{
    public const float RowWidth = 840;
    public const float RowHeight = 168;
    public const float RowStep = 182;

    /// <summary>"Claim" among the general words of the translation tables.</summary>
    private const int ClaimWord = 5;

    private static readonly Color32 BarColour = new(120, 200, 255, 255);

    private sealed record Series(string Name, int Goals, Func<int, Sprite?> Icon, Action<int> Claim, Image?[] Lines,
        TextLabel?[] Texts, SceneObject?[] Rewards, SceneObject?[] Claims, int[] Rewarded);

    /// <summary>Fills <paramref name="body"/>; the 26 title labels, in goal order (potions, chests, taps, heroes), are the
    /// translation tables' achievement titles.</summary>
    public static void Build(SceneObject body, AchiveStatistic a, TranslateMeneger translate)
    {
        Series[] series =
        [
            new("Potions", 5, i => GameArt.Potion(i * 2 % 12), a.Claim, a._potionsAchive_Line, a._potionsAchive_LineText,
                a._potionsAchive_RewardText, a._potionsAchive_Claim, a._potionsAchive_Reward),
            new("Chests", 5, i => GameArt.Chest(i + 2), a.ClaimChest, a._chestsAchive_Line, a._chestsAchive_LineText,
                a._chestsAchive_RewardText, a._chestsAchive_Claim, a._chestsAchive_Reward),
            new("Clicks", 10, _ => GameArt.Swords, a.Claim_clicks, a._clicksAchive_Line, a._clicksAchive_LineText,
                a._clicksAchive_RewardText, a._clicksAchive_Claim, a._clicksAchive_Reward),
            new("Heroes", 6, i => GameArt.Hero(new[] { 0, 4, 9, 14, 19, 30 }[i]), a.Claim_heroes, a._heroesAchive_Line,
                a._heroesAchive_LineText, a._heroesAchive_RewardText, a._heroesAchive_Claim, a._heroesAchive_Reward),
        ];

        var view = Node(body, "AchievementsList", new Vector2(0, -10), new Vector2(RowWidth + 20, 1220));
        var scroll = view.AddComponent<ScrollArea>();
        var content = view.AddChild("Content");
        content.Transform.Anchor(0.5f, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var total = series.Sum(s => s.Goals);
        content.Transform.Size = new Vector2(RowWidth, total * RowStep + 6);
        scroll.Content = content;

        var titles = new List<TextLabel>(total);
        var row = 0;
        foreach (var s in series)
            for (var i = 0; i < s.Goals; i++, row++)
                titles.Add(Row(content, s, i, row));
        translate._AchiveMenu = [.. titles];
    }

    private static TextLabel Row(SceneObject content, Series s, int i, int row)
    {
        var card = Picture(content, $"{s.Name}Goal{i}", GameArt.PanelLight, new Vector2(0, -(RowHeight / 2 + 4) - row * RowStep),
            new Vector2(RowWidth, RowHeight),
            anchor: new Vector2(0.5f, 1)).Owner;

        Picture(card, "Icon", s.Icon(i), new Vector2(-345, 0), new Vector2(116, 116)).PreserveAspect = true;
        var title = Label(card, "Title", "", new Vector2(-50, 38), new Vector2(440, 56), 30, GameFonts.Bold, Palette.Ink,
            TextAlign.MiddleLeft);

        var fill = Bar(card, "Bar", new Vector2(-50, -28), new Vector2(440, 50), BarColour, out var back,
            backColour: new Color32(60, 40, 30, 255));
        // What a claimed goal of a series that is not refreshed once claimed shows after a restart: a full bar.
        fill.FillAmount = 1;
        s.Lines[i] = fill;
        s.Texts[i] = Label(back, "Progress", "", Vector2.Zero, new Vector2(440, 50), 30, GameFonts.Bold, Palette.Cream,
            outline: Palette.Ink);

        // Under the claim control: the sign of a claimed goal, seen once the control is gone.
        Picture(card, "Claimed", GameArt.IconCheck, new Vector2(295, -30), new Vector2(76, 76));

        var reward = Node(card, "Reward", new Vector2(295, 46), new Vector2(220, 50));
        Picture(reward, "Crystal", GameArt.Crystal, new Vector2(-70, 0), new Vector2(46, 46));
        Label(reward, "Amount", ShortNumberText.Format(s.Rewarded[i]), new Vector2(28, 0),
            new Vector2(150, 50), 34, GameFonts.Bold, Palette.CrystalText, TextAlign.MiddleLeft, outline: Palette.Ink)
            .Owner.AddComponent<AmountText>().Amount = s.Rewarded[i];
        s.Rewards[i] = reward;

        var index = i;
        var claim = Button(card, "Claim", GameArt.Button(ButtonColor.Grey), new Vector2(295, -30), new Vector2(210, 80),
            () => s.Claim(index));
        claim.Owner.GetComponent<Image>()!.Color = AchiveStatistic.OpenClaimColor;
        var caption = Label(claim.Owner, "Text", "", new Vector2(0, 3), new Vector2(200, 70), 36, GameFonts.Bold, Color32.White,
            outline: Palette.Ink);
        caption.Owner.AddComponent<TextForLanguage>()._index = ClaimWord;
        s.Claims[i] = claim.Owner;
        return title;
    }
}
