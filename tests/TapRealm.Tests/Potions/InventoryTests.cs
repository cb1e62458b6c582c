/*
 * Follows potions from the inventory slot through the use panel to the running effect, checking
 * what the player sees at each stage. Started gives a world with the intro and language chooser
 * out of the way, Slot picks a slot and OpenPanel finds the panel that is open. Tests set counts
 * directly in the game state and then run frames, since the views catch up as frames run. Potion
 * ids go in blocks of four per kind, and the potions of one kind share a single running effect.
 */
using System.Numerics;
using TapRealm.Core;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Potions;
using TapRealm.Tests.Support;
using TapRealm.UI;

namespace TapRealm.Tests.Potions;

public class InventoryTests
{
    /// <summary>
    /// The intro and the language chooser are removed first so that they do not cover the controls
    /// under test. The language is set after that, and a last frame lets the labels take it up.
    /// </summary>
    private static TestWorld Started(string language = "en_EN")
    {
        var w = new TestWorld().Load();
        w.Frames(1);
        w.Scene.FindComponent<IntroScreen>()?.Close();
        w.Scene.FindComponent<FirstSelectLanguage>()?.Destr();
        w.B.Translate.SetLanguage(language);
        w.Frames(1);
        return w;
    }

    /// <summary>
    /// The id is kind * 4 + level - 1, with kinds in the order speed, baks, auto click: id 9 is
    /// kind 2, level 2. The type is written with its namespace because both are called Potions.
    /// </summary>
    private static TapRealm.Potions.Potions Slot(TestWorld w, int id) => w.B.Inventory.PotionSlots[id];

    /// <summary>
    /// Null means that no panel is open. After a close, the tests run a frame before they look
    /// again.
    /// </summary>
    private static PanelInfoPotionsUpdate? OpenPanel(TestWorld w) =>
        w.Scene.FindComponent<PanelInfoPotionsUpdate>();

    [Theory]
    [InlineData(0, false, "", 100)]
    [InlineData(1, true, "1", 255)]
    [InlineData(999, true, "999", 255)]
    [InlineData(1000, true, "999+", 255)]
    [InlineData(25000, true, "999+", 255)]
    public void A_slot_shows_its_count_in_a_badge_from_1_and_greys_at_0(int count, bool badge, string text, int shade)
    {
        using var w = Started();
        w.B.Game.potions[6] = count;
        // The count was written straight into the game state, so the slot needs a frame to redraw
        // from it.
        w.Frames(1);
        var slot = Slot(w, 6);
        Assert.Equal(badge, slot.counter!.ActiveSelf);
        // At a count of 0 the badge is hidden, so its text does not matter and is not compared.
        if (badge) Assert.Equal(text, slot.coutText!.Text);
        Assert.Equal(new Color32((byte)shade, (byte)shade, (byte)shade, 255), slot.Owner.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Every_slot_carries_its_kind_s_tag_and_its_own_picture()
    {
        using var w = Started();
        string[] tags = [Tags.PotionSpeed, Tags.PotionBaks, Tags.PotionAutoClick];
        for (var id = 0; id < 12; id++)
        {
            // Integer division turns the id into its kind: 6 / 4 = 1, the second tag.
            Assert.Equal(tags[id / 4], Slot(w, id).Owner.Tag);
            Assert.Same(w.B.Game.PotionsSprite[id], Slot(w, id).Owner.GetComponent<Image>()!.Sprite);
        }
        // Twelve distinct sprites rule out two slots sharing a picture, which the comparison slot
        // by slot would not notice.
        Assert.Equal(12, w.B.Game.PotionsSprite.Distinct().Count());
    }

    [Fact]
    public void Using_the_last_potion_through_its_panel_greys_the_slot_and_counts_the_kind_down_in_600_steps()
    {
        using var w = Started();
        w.B.Game.potions[9] = 1;
        // The button sits on the slot's parent, not on the slot object itself.
        w.Press(Slot(w, 9).Owner.Parent!.GetComponent<Button>()!);
        var panel = OpenPanel(w)!;
        Assert.Equal(("AutoClick potion 2", "Use", "Cancel"), (panel._name!.Text, panel._buttonAccept!.Text, panel._buttonCancel!.Text));
        w.Press(panel.Owner.SelfAndDescendants().First(o => o.Name == "UseButton").GetComponent<Button>()!);
        w.Frames(1);
        Assert.Null(OpenPanel(w));
        Assert.Equal(0, w.B.Game.potions[9]);
        Assert.Equal(100, Slot(w, 9).Owner.GetComponent<Image>()!.Color.r);

        float Fill(int id) => Slot(w, id).cooldownPanel!.GetComponent<Image>()!.FillAmount;
        // Using potion 9 starts the cooldown on all four slots of its kind, ids 8 to 11, whichever
        // level was used.
        Assert.All(new[] { 8, 9, 10, 11 }, id => Assert.Equal(1f, Fill(id)));
        Assert.Equal(0f, Fill(0)); // another kind stays clear
        // Half of the 60 seconds leaves the fill at 0.5.
        w.Seconds(30);
        Assert.Equal(0.5f, Fill(8), 0.01f);
        w.Seconds(30.2);
        // A little over 60 s has passed. The tolerance is smaller than one step of 1 / 600, about
        // 0.0017, so even a single step left over would fail.
        Assert.Equal(0f, Fill(11), 0.0005f);
        w.Seconds(1);
        Assert.Equal(0f, Fill(11), 0.0005f); // stays empty until the next effect
    }

    [Fact]
    public void With_none_held_the_panel_still_opens_and_its_use_says_so_in_the_language_and_closes()
    {
        using var w = Started("ru_RU");
        w.B.Game.potions[2] = 0;
        Slot(w, 2).CreateUseView();
        var panel = OpenPanel(w)!;
        Assert.Equal(("Зелье скорости 3", "Испльзовать", "Отмена"), (panel._name!.Text, panel._buttonAccept!.Text, panel._buttonCancel!.Text));
        Assert.Same(w.B.Game.RUSFont, panel._info!.Font);
        // Calls the panel's use directly with a count of 0. The panel must close, no speed effect
        // may start, and exactly one notice must appear under the overlay.
        panel.UsePotion();
        w.Frames(1);
        Assert.Null(OpenPanel(w));
        Assert.False(w.B.Inventory.Controller._activePotions_Speed);
        var notice = Assert.Single(w.Scene.FindAllWithTag(Tags.PanelForNewItems)[0].Children, c => c.GetComponent<WrongStep>() is not null);
        Assert.Equal("У вас нет этого зелья", notice.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void The_panel_of_a_running_kind_says_how_long_it_runs_and_greys_Use_until_it_ends()
    {
        using var w = Started();
        // Ids 0 and 3 are both speed potions, so while 0 runs, the panel of 3 has to refuse.
        w.B.Game.potions[0] = 1;
        w.B.Game.potions[3] = 1;
        w.B.Inventory.Controller.UseById(0);
        w.Seconds(20);
        w.Press(Slot(w, 3).Owner.Parent!.GetComponent<Button>()!);
        w.Frames(1);
        var panel = OpenPanel(w)!;
        var use = panel.Owner.SelfAndDescendants().First(o => o.Name == "UseButton");
        // The effect lasts 60 s and 20 have passed, leaving 40.
        Assert.Equal("Running: 40s left", panel._running!.Text);
        Assert.False(use.GetComponent<Button>()!.Interactable);
        Assert.Same(panel._useGreySprite, use.GetComponent<Image>()!.Sprite);

        w.Click(w.CentreOf(use)); // a grey Use does nothing: the panel stays, the potion is kept
        w.Frames(1);
        Assert.Same(panel, OpenPanel(w));
        Assert.Equal(1, w.B.Game.potions[3]);
        Assert.DoesNotContain(w.Scene.FindAllWithTag(Tags.PanelForNewItems)[0].Children, c => c.GetComponent<WrongStep>() is not null);

        // The panel stays open during the switch, so its running text has to change language in
        // place.
        w.B.Translate.SetLanguage("ru_RU");
        w.Frames(1);
        Assert.StartsWith("Действует ещё 40", panel._running.Text);

        // 61 s since the start, so the effect is over. The same open panel must clear its text and
        // enable the button again without being reopened.
        w.Seconds(41); // the speed potion has ended: Use works again
        Assert.Equal("", panel._running.Text);
        Assert.True(use.GetComponent<Button>()!.Interactable);
        Assert.NotSame(panel._useGreySprite, use.GetComponent<Image>()!.Sprite);
        w.Press(use.GetComponent<Button>()!);
        w.Frames(1);
        Assert.Equal(0, w.B.Game.potions[3]);
        // ActiveId takes a kind and gives the id of the potion running in it: kind 0 now runs
        // potion 3.
        Assert.Equal(3, w.B.Inventory.Controller.ActiveId(0));
    }

    [Fact]
    public void The_panel_closes_with_its_cancel_control_and_with_Esc()
    {
        using var w = Started();
        Slot(w, 4).CreateUseView();
        w.Press(OpenPanel(w)!.Owner.SelfAndDescendants().First(o => o.Name == "CloseButton").GetComponent<Button>()!);
        w.Frames(1);
        Assert.Null(OpenPanel(w));

        Slot(w, 4).CreateUseView();
        w.Scene.Input.SetKeyPressed(Key.Escape);
        // The frames let the key press reach the panel and the closed panel leave the scene.
        w.Frames(2);
        Assert.Null(OpenPanel(w));
        Assert.False(w.B.Escape.PromptOpen); // the Esc closed the panel and asked nothing
    }

    [Fact]
    public void The_running_potions_badge_shows_each_active_kind_with_its_seconds_left()
    {
        using var w = Started("ru_RU");
        var view = w.Scene.FindComponent<ActivePotionsView>()!;
        w.B.Game.potions[5] = 1;
        w.B.Inventory.Controller.UseById(5);
        // Potion 5 belongs to kind 1, so only the middle row shows. With 49.5 s left the label
        // reads 50.
        w.Seconds(10.5);
        Assert.Equal((false, true, false), (view.Rows[0]!.ActiveSelf, view.Rows[1]!.ActiveSelf, view.Rows[2]!.ActiveSelf));
        Assert.Equal("50с", view.Seconds[1]!.Text);
        Assert.Same(w.B.Game.PotionsSprite[5], view.Pictures[1]!.Sprite);
        // 60.5 s in total, just past the end of the effect, so the row is hidden again.
        w.Seconds(50);
        Assert.False(view.Rows[1]!.ActiveSelf);
    }

    [Fact]
    public void A_button_under_the_pointer_grows_and_lets_go_when_the_pointer_leaves()
    {
        using var w = Started();
        Slot(w, 4).CreateUseView();
        // The new panel gets a frame before the button's rectangle is read, because the pointer is
        // placed from it.
        w.Frames(1);
        var use = OpenPanel(w)!.Owner.SelfAndDescendants().First(o => o.Name == "UseButton");
        var r = w.Scene.Ui.ViewRect(use);
        w.Scene.Input.Pointer = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        w.Frames(2);
        Assert.True(use.GetComponent<Button>()!.IsHovered);
        Assert.Equal(1.05f, use.Transform.Scale);
        // A point near the corner of the view, well away from the button.
        w.Scene.Input.Pointer = new Vector2(-530, 950);
        w.Frames(2);
        Assert.False(use.GetComponent<Button>()!.IsHovered);
        Assert.Equal(1f, use.Transform.Scale);
    }
}
