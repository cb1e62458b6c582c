/*
 * Sets up what the game needs to show its texts in two languages. Build registers the font pairs
 * with the scene, creates the translation component and gives both it and the game the bold font
 * of each language. The language panel itself is not created here: the game receives a template
 * whose function builds a new panel when it is run. In that panel FirstSelectLanguage handles the
 * choice, the highlights and the close button.
 */
using System.Numerics;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.Content.Art;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup;

/// <summary>The translation component, the font pairs and the language choice panel (opened on a first start
/// and from the menus).</summary>
internal static class LanguageBuilder
{
    public static TranslateMeneger Build(Scene scene, Core.Game game)
    {
        scene.SetService(GameFonts.Pairs());
        var root = scene.CreateRoot("Localization");
        var translate = root.AddComponent<TranslateMeneger>();
        translate._russianFont = GameFonts.BoldRussian;
        translate._englishFont = GameFonts.Bold;
        game.RUSFont = GameFonts.BoldRussian;
        game.ENGFont = GameFonts.Bold;
        game._LanguageFirstOpenPrefab = Template();
        return translate;
    }

    /// <summary>
    /// Each run makes its own root and its own FirstSelectLanguage, and the click handlers capture
    /// that one, so panels share no state.
    /// </summary>
    private static ViewTemplate Template() => new("LanguagePanel", () =>
    {
        var root = new SceneObject("LanguagePanel");
        root.Transform.Stretch();
        var choice = root.AddComponent<FirstSelectLanguage>();
        // Takes the clicks beside the window but has no listener, so the panel cannot be dismissed
        // that way.
        Fill(root, "Backdrop", null, Palette.Dim, blocksClicks: true);

        var frame = Picture(root, "Window", GameArt.Panel, new Vector2(0, 0), new Vector2(860, 900), blocksClicks: true).Owner;
        var plate = Picture(frame, "TitlePlate", GameArt.PanelLight, new Vector2(0, -20), new Vector2(640, 120),
            anchor: new Vector2(0.5f, 1)).Owner;
        var title = Label(plate, "Title", "", Vector2.Zero, new Vector2(620, 100), 56, GameFonts.Bold,
            Palette.Ink);
        // The label is created empty and carries an index in place of a LangText; the close
        // button's caption does the same.
        title.Owner.AddComponent<TextForLanguage>()._index = 6;

        choice._rusBack = Choice(frame, "Russian", GameTexts.RussianName, 150, () => choice.SelectLang(TranslateMeneger.Russian));
        choice._engBack = Choice(frame, "English", GameTexts.EnglishName, -60, () => choice.SelectLang(TranslateMeneger.English));

        var close = Button(frame, "CloseButton", GameArt.Button(ButtonColor.Green), new Vector2(0, -300),
            new Vector2(480, 130), choice.Destr);
        var caption = Label(close.Owner, "Text", "", new Vector2(0, 4), new Vector2(460, 110), 54, GameFonts.Bold,
            Color32.White, outline: Palette.Ink);
        caption.Owner.AddComponent<TextForLanguage>()._index = 7;
        choice._button = close.Owner;
        // The panel opens without a way to close it. The choice component holds this object in
        // _button, so it can be shown later.
        close.Owner.SetActive(false);
        return root;
    });

    // A choice: the green highlight behind it (clear until chosen) and the button with the language's own name.
    private static Image Choice(SceneObject frame, string name, LangText text, float y, Action pick)
    {
        // Added before the button so that it lies behind it, and larger (640 by 180 against 580 by
        // 140), which leaves a rim of 30 at the sides and 20 above and below. The colour is
        // already green with alpha 0, so raising the alpha is enough to show it.
        var back = Picture(frame, name + "Back", GameArt.Button(ButtonColor.Grey), new Vector2(0, y), new Vector2(640, 180),
            new Color32(0, 255, 0, 0));
        var button = Button(frame, name + "Button", GameArt.Button(ButtonColor.Yellow), new Vector2(0, y), new Vector2(580, 140), pick);
        Label(button.Owner, "Text", text, new Vector2(0, 4), new Vector2(560, 120), 60, GameFonts.Bold, Color32.White,
            outline: Palette.Ink);
        return back;
    }
}
