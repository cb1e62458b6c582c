/*
 * Covers how notices share the screen and how their parts fade together: stacking and the limit on
 * live notices, the plate behind the text, and the opacity of the text outline. Notices are shown
 * through the board on a loaded world, and frames are then run to let them move and fade.
 */
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Tests.Support;
using NoticeBoard = TapRealm.Core.Notices;

namespace TapRealm.Tests.Notices;

public class NoticeStackTests
{
    [Fact]
    public void Notices_in_a_row_stack_without_overlapping_and_only_the_newest_few_stay()
    {
        using var w = new TestWorld().Load();
        w.Frames(1);
        var shown = new List<WrongStep>();
        for (var i = 0; i < NoticeBoard.MaxShown + 2; i++)
        {
            shown.Add(NoticeBoard.Show(w.Scene, GameTexts.NotEnoughGold)!);
            w.Frames(6); // a tenth of a second between refusals
        }
        // Where keeps the order of showing, so live runs from oldest to newest and neighbours can
        // be compared pair by pair.
        var live = shown.Where(n => !n.Owner.IsDestroyed).ToList();
        Assert.Equal(NoticeBoard.MaxShown, live.Count);
        Assert.True(shown[0].Owner.IsDestroyed && shown[1].Owner.IsDestroyed); // the oldest made room
        for (var i = 1; i < live.Count; i++)
        {
            // Y grows upwards, so the older notice's lower edge must be at or above the newer
            // one's top edge; touching is allowed.
            var older = live[i - 1].Transform.Rect;
            var newer = live[i].Transform.Rect;
            Assert.True(older.Y >= newer.Top, $"notice {i} overlaps the one before it");
        }
    }

    [Fact]
    public void The_plate_fits_the_text_and_fades_with_it()
    {
        using var w = new TestWorld().Load();
        w.Frames(1);
        var shortOne = NoticeBoard.Show(w.Scene, GameTexts.AdsNotReady)!;
        var longOne = NoticeBoard.Show(w.Scene, GameTexts.NoSuchChest)!;
        Assert.True(shortOne.Transform.Size.X < longOne.Transform.Size.X);
        var plate = longOne.Owner.GetComponent<Image>()!;
        var text = longOne.Owner.GetComponent<TextLabel>()!;
        Assert.Equal(WrongStep.PlateColour, plate.Color);
        // Four steps of 18 frames, plus one frame for the last step to land: 255 - 4 * 30 = 135.
        w.Frames(18 * 4 + 1);
        Assert.Equal(135, text.Color.a);
        Assert.Equal(WrongStep.PlateColour.a * 135 / 255, plate.Color.a);
        Assert.Equal((WrongStep.PlateColour.r, WrongStep.PlateColour.g, WrongStep.PlateColour.b), (plate.Color.r, plate.Color.g, plate.Color.b));
    }

    [Theory]
    [InlineData(255)]
    [InlineData(195)]
    [InlineData(105)]
    [InlineData(45)]
    public void A_fading_outline_drawn_as_eight_copies_covers_what_one_outline_at_the_texts_opacity_would(byte alpha)
    {
        var ink = new Color32(40, 26, 18, 255);
        var o = FadeColour.Outline(ink, alpha);
        Assert.Equal((ink.r, ink.g, ink.b), (o.r, o.g, o.b));
        // Eight copies over each other cover 1 - (1 - p)^8. At alpha 105 the goal is about 0.41,
        // so each copy needs p near 0.064 and the outline an alpha near 40. The tolerance of 0.02
        // leaves room for rounding to a byte.
        var perCopy = o.a / 255.0 * (alpha / 255.0); // what the window draws each copy with
        var covered = 1 - Math.Pow(1 - perCopy, 8);
        Assert.Equal(alpha / 255.0, covered, 0.02);
    }
}
