/*
 * Pins down the life of a single notice: its colour, fade steps, rise, removal, wording, font and
 * place in the scene. Tests show a notice through the board on a started world, then advance an
 * exact number of frames and read the label. The frame counts rest on 60 frames a second and 18
 * frames per fade step, so a change to either shifts the expected values.
 */
using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using NoticeBoard = TapRealm.Core.Notices;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Notices;

public class NoticeTests
{
    private static TestWorld Started()
    {
        return new TestWorld().Started();
    }

    private static TextLabel TextOf(WrongStep notice) => notice.Owner.GetComponent<TextLabel>()!;

    [Fact]
    public void A_notice_fades_in_steps_of_30_every_0_3_seconds_rises_and_is_gone_at_2_4_seconds()
    {
        using var w = Started();
        var notice = NoticeBoard.Show(w.Scene, GameTexts.NotEnoughGold)!;
        var text = TextOf(notice);
        var y0 = notice.Transform.Position.Y;

        // 18 frames of 1/60 s make 0.3 s: sample just after each step.
        var seen = new List<byte>();
        // Samples fall on frames 1, 19, 37 and so on up to 127, one frame into each step. The loop
        // ends at frame 144, which is exactly 2.4 s, with the notice still there.
        for (var step = 0; step < 8; step++)
        {
            w.Frames(1);
            seen.Add(text.Color.a);
            Assert.Equal((255, 0, 0), (text.Color.r, text.Color.g, text.Color.b));
            w.Frames(17);
        }
        Assert.Equal(new byte[] { 255, 225, 195, 165, 135, 105, 75, 45 }, seen);
        Assert.False(notice.Owner.IsDestroyed);

        w.Frames(1); // 2.4 s after the start
        Assert.True(notice.Owner.IsDestroyed);
        Assert.Null(w.Scene.FindWithTag(Tags.PanelForNewItems)!.Children.FirstOrDefault(c => c == notice.Owner));
        // 145 frames have run, so the rise is 145 / 60 * 10, about 24.17 units. The position is
        // still readable after the notice is destroyed.
        Assert.InRange(notice.Transform.Position.Y - y0, 24f, 24.2f); // 10 units a second
    }

    [Fact]
    public void The_text_is_red_from_its_first_frame_even_when_the_template_says_otherwise()
    {
        using var w = Started();
        // The template gives a green, half-transparent label, so red at full opacity can only come
        // from showing the notice.
        w.B.Game.WrongStepPrefab = new ViewTemplate("green notice", () =>
        {
            var o = new SceneObject("Notice");
            o.AddComponent<TextLabel>().Color = new Color32(0, 255, 0, 128);
            o.AddComponent<WrongStep>();
            return o;
        });
        var notice = NoticeBoard.Show(w.Scene, GameTexts.NoSuchPotion)!;
        Assert.Equal(new Color32(255, 0, 0, 255), TextOf(notice).Color); // before any frame has run
        Assert.Equal("You don't have this potion", TextOf(notice).Text);
    }

    [Fact]
    public void Two_notices_in_quick_succession_fade_and_go_independently()
    {
        using var w = Started();
        var first = NoticeBoard.Show(w.Scene, GameTexts.NotEnoughCrystals)!;
        w.Frames(18); // 0.3 s later
        var second = NoticeBoard.Show(w.Scene, GameTexts.NotEnoughCrystals)!;
        // The first notice is now at frame 19, one step down at 225, while the second is at frame
        // 1 and still at 255.
        w.Frames(1);
        Assert.Equal(225, TextOf(first).Color.a);
        Assert.Equal(255, TextOf(second).Color.a);
        Assert.True(first.Transform.Position.Y > second.Transform.Position.Y);

        // This brings the first to frame 145, where it goes, and the second to frame 127, its last
        // step at 45. Another 18 frames take the second to 145 as well.
        w.Frames(126); // the first one's 2.4 s
        Assert.True(first.Owner.IsDestroyed);
        Assert.False(second.Owner.IsDestroyed);
        Assert.Equal(45, TextOf(second).Color.a);
        w.Frames(18);
        Assert.True(second.Owner.IsDestroyed);
    }

    /// <summary>
    /// Rows hold the field name, the Russian text and the English text. The texts are compared
    /// character for character, so a change of wording in GameTexts has to be made here too. The
    /// {0} stays in the level text because no number is filled in.
    /// </summary>
    public static TheoryData<string, string, string> AllNotices => new()
    {
        { nameof(GameTexts.NotEnoughGold), "Не хватает золота", "Not enough gold" },
        { nameof(GameTexts.NoSuchChest), "У вас нет этого сундука", "You don't have this chest" },
        { nameof(GameTexts.NoSuchPotion), "У вас нет этого зелья", "You don't have this potion" },
        { nameof(GameTexts.NotEnoughCrystals), "Нехватает кристалов", "Not enough crystals" },
        { nameof(GameTexts.AchievementNotCompleted), "Достиение не выполнено", "Achievement not completed" },
        { nameof(GameTexts.AdsNotReady), "Реклама не готова", "Ads no ready" },
        { nameof(GameTexts.LevelRequired), "Необходим {0} уровень", "Level {0} required" },
        { nameof(GameTexts.SaveRestored), "Сохранение восстановлено из резервной копии", "Save restored from a backup" },
    };

    [Theory]
    [MemberData(nameof(AllNotices))]
    public void Every_notice_is_russian_in_the_russian_face_only_for_ru_RU_and_english_otherwise(string name, string russian, string english)
    {
        // The field is static, so GetValue takes null as its target. A name without a public field
        // fails here.
        var notice = (LangText)typeof(GameTexts).GetField(name)!.GetValue(null)!;
        using var w = Started();
        // Only the exact code "ru_RU" selects Russian; an empty code and the short "ru" both fall
        // back to English. The language is set before each Show, and every pass reads a new
        // notice.
        foreach (var (language, expected) in new[] { ("ru_RU", russian), ("en_EN", english), ("", english), ("ru", english) })
        {
            w.B.Game.Language = language;
            var label = TextOf(NoticeBoard.Show(w.Scene, notice)!);
            // The expected font follows from the expected text: the Russian wording calls for the
            // Russian face.
            Assert.Equal((expected, expected == russian ? GameFonts.BoldRussian : GameFonts.Bold), (label.Text, label.Font));
        }
    }

    [Fact]
    public void The_level_notice_names_the_level_needed()
    {
        using var w = Started();
        w.B.Game.Language = "ru_RU";
        Assert.Equal("Необходим 25 уровень", TextOf(NoticeBoard.Show(w.Scene, GameTexts.LevelRequired.With(25))!).Text);
    }

    [Fact]
    public void Notices_hang_under_the_overlay_that_follows_the_camera()
    {
        using var w = Started();
        var notice = NoticeBoard.Show(w.Scene, GameTexts.AdsNotReady)!;
        Assert.Equal(Tags.PanelForNewItems, notice.Owner.Parent!.Tag);
        Assert.Equal(Vector2.Zero, w.Scene.Ui.ViewOffset(notice.Owner));
    }
}
