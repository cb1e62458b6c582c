using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Shops;

/// <summary>What the bonus and currency sections of the shop screen share: they are laid out one under the
/// other at the bottom of the shop's scrolling list, which grows to hold them.</summary>
internal sealed class ShopSectionLayout(SceneObject content)
{
    public const float HeaderHeight = 130;

    public SceneObject Content { get; } = content;

    /// <summary>The top of the next piece, measured down from the top of the list (negative).</summary>
    public float Y { get; private set; } = -content.Transform.Size.Y;

    /// <summary>Room for a piece of <paramref name="height"/>: returns the centre of that piece and moves down.</summary>
    public float Take(float height, float gap = 16)
    {
        var centre = Y - height / 2;
        Y -= height + gap;
        Content.Transform.Size = new Vector2(Content.Transform.Size.X, -Y);
        return centre;
    }

    /// <summary>A section title on a plate; the title's text is that of the language table entry.</summary>
    public TextLabel Header(string name, string english)
    {
        var y = Take(HeaderHeight - 10, 10);
        var plate = BattleUi.Panel(Content, name, new Vector2(0, y), new Vector2(700, HeaderHeight - 20), blocksClicks: false);
        plate.Owner.Transform.Anchor(0.5f, 1);
        return BattleUi.Text(plate.Owner, "Title", english, new Vector2(0, 4), new Vector2(660, 90), 54, Palette.GoldText);
    }

    /// <summary>A line that says plainly that what follows costs nothing.</summary>
    public void FreeNote(string name, LangText text)
    {
        var y = Take(70, 6);
        var note = Label(Content, name, text, new Vector2(0, y), new Vector2(980, 64), 36, GameFonts.Bold,
            new Color32(150, 240, 130, 255), outline: Palette.Ink);
        note.Owner.Transform.Anchor(0.5f, 1);
        note.Wrap = true;
    }

    /// <summary>A green button that reads "FREE" in the language of the moment.</summary>
    public static Button FreeButton(SceneObject parent, string name, Vector2 at, Vector2 size, Action onClick)
    {
        // Sized so that the longer Russian word fits the button too.
        var fontSize = Math.Min(40, size.X / 7.2f);
        var button = BattleUi.TextButton(parent, name, ButtonColor.Green, at, size, GameTexts.Free.English, fontSize, onClick, out var label);
        label.Owner.AddComponent<LangLabel>().Text = GameTexts.Free;
        return button;
    }
}
