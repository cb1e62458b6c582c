/*
 * Builds view objects with their usual settings already applied. Node adds a child pinned to one
 * anchor point of its parent; Picture and Label put an image or a text on such a node, and Button
 * builds on Picture. Fill and the inner part of Bar stretch to the parent instead. Nothing is kept
 * between calls: each call attaches its object to the parent at once, so the order of calls is the
 * order of the children.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.SceneSetup;

/// <summary>Small helpers that build the common view pieces, so the scene reads as layout rather than plumbing.</summary>
public static class UiFactory
{
    public static SceneObject Node(SceneObject parent, string name, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var o = parent.AddChild(name);
        // Both anchors get the same point, so the size is absolute and does not follow the
        // parent's; without an anchor that point is the parent's centre.
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        o.Transform.AnchorMin = a;
        o.Transform.AnchorMax = a;
        o.Transform.AnchoredPosition = position;
        o.Transform.Size = size;
        return o;
    }

    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size,
        Color32? color = null, Vector2? anchor = null, bool blocksClicks = false)
    {
        var o = Node(parent, name, position, size, anchor);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color32.White;
        // Off unless asked for, so decoration laid over a control does not take its clicks.
        img.RaycastTarget = blocksClicks;
        return img;
    }

    /// <summary>A picture that fills its parent.</summary>
    public static Image Fill(SceneObject parent, string name, Sprite? sprite, Color32? color = null, bool blocksClicks = false)
    {
        var o = parent.AddChild(name);
        o.Transform.Stretch();
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color32.White;
        img.RaycastTarget = blocksClicks;
        return img;
    }

    /// <summary>A list that scrolls: a faint panel whose content grows down from its top, and a wrapped label in its
    /// middle for when the list is empty (the list's owner writes that text in the language of the moment).</summary>
    public static (SceneObject Content, TextLabel Empty) ScrolledList(SceneObject parent, string name, Vector2 position,
        Vector2 size, string emptyName, float emptyWidth)
    {
        var view = Picture(parent, name, GameArt.PanelLight, position, size).Owner;
        // Replaces the white that Picture has just set; alpha 70 of 255 leaves the panel about 27%
        // opaque.
        view.GetComponent<Image>()!.Color = new Color32(255, 255, 255, 70);
        var scroll = view.AddComponent<ScrollArea>();
        var content = view.AddChild("Content");
        // Anchored along the view's top edge with the pivot at its own top, so added height
        // extends downwards. The zero width in Size means "as wide as the view", and the height of
        // 10 is only a start: no rows are added here.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.AnchoredPosition = new Vector2(0, -10);
        content.Transform.Size = new Vector2(0, 10);
        scroll.Content = content;
        // A child of the view and not of the content, so it stays in the middle while the content
        // scrolls.
        var empty = Label(view, emptyName, "", Vector2.Zero, new Vector2(emptyWidth, 120), 34, GameFonts.Regular, Palette.Cream,
            outline: Palette.Ink);
        empty.Wrap = true;
        // Given no Text, unlike in the LangText overload of Label, because the owner writes the
        // wording itself.
        empty.Owner.AddComponent<LangLabel>();
        return (content, empty);
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, FontAsset? font, Color32? color = null, TextAlign align = TextAlign.MiddleCenter,
        Vector2? anchor = null, Color32? outline = null)
    {
        var o = Node(parent, name, position, size, anchor);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Font = font;
        label.Color = color ?? Color32.White;
        label.Alignment = align;
        label.Outline = outline;
        return label;
    }

    /// <summary>A label that follows the game's language: it shows <paramref name="text"/> in the language of the moment.</summary>
    public static TextLabel Label(SceneObject parent, string name, LangText text, Vector2 position, Vector2 size,
        float fontSize, FontAsset? font, Color32? color = null, TextAlign align = TextAlign.MiddleCenter,
        Vector2? anchor = null, Color32? outline = null)
    {
        // The English text is only the first value; the LangLabel added next carries the whole
        // LangText.
        var label = Label(parent, name, text.English, position, size, fontSize, font, color, align, anchor, outline);
        label.Owner.AddComponent<LangLabel>().Text = text;
        return label;
    }

    public static Button Button(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size,
        Action? onClick = null, Vector2? anchor = null)
    {
        // The image must be a raycast target here, or the button would get no clicks.
        var img = Picture(parent, name, sprite, position, size, anchor: anchor, blocksClicks: true);
        var button = img.Owner.AddComponent<Button>();
        // Without an action the button starts with no listener, and the caller can add one to the
        // returned component.
        if (onClick is not null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A bar: a back and, inset inside it, the image whose horizontal fill shows the amount.</summary>
    public static Image Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color32 fillColour,
        out SceneObject back, float inset = 6, Color32? backColour = null)
    {
        back = Picture(parent, name, GameArt.BarBack, position, size, backColour).Owner;
        var fillObj = back.AddChild("Fill");
        // The inset is taken off all four sides: a 760 by 44 bar with an inset of 6 has a fill
        // area of 748 by 32.
        fillObj.Transform.Stretch(inset, inset, inset, inset);
        var fill = fillObj.AddComponent<Image>();
        fill.Sprite = GameArt.BarFill;
        fill.Color = fillColour;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the caller keeps the returned image and sets its FillAmount to show
        // progress.
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }
}
