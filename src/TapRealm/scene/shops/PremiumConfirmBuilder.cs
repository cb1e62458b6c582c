/*
 * Builds the hidden yes/no question that stands between the premium button and the purchase. A
 * press of the button runs PremiumConfirm.Ask, which shows the question; Yes hides it and calls
 * BonusShop.BuyPremium, while No only hides it. The button passed in must already exist, since its
 * press action is replaced here.
 */
using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.Shops;
using TapRealm.UI;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Shops;

/// <summary>The premium pack's question, over the whole view: a dimmed backdrop, the question, Yes and No. The pack's
/// control opens it instead of taking the pack at once.</summary>
internal static class PremiumConfirmBuilder
{
    public static PremiumConfirm Build(SceneContext ctx, BonusShop shop, Button take)
    {
        var question = ctx.Hud.AddChild("PremiumQuestion");
        question.Transform.Stretch();
        var confirm = question.AddComponent<PremiumConfirm>();
        BattleUi.Backdrop(question);
        var frame = BattleUi.Panel(question, "Frame", Vector2.Zero, new Vector2(820, 560)).Owner;
        Label(frame, "Title", GameTexts.PremiumTitle, new Vector2(0, 190), new Vector2(740, 80), 54, GameFonts.Bold, Palette.GoldText,
            outline: Palette.Ink);
        Label(frame, "Text", TipTexts.PremiumQuestion, new Vector2(0, 40), new Vector2(720, 190), 40, GameFonts.Regular, Palette.Cream,
            outline: Palette.Ink).Wrap = true;
        var yes = BattleUi.TextButton(frame, "Yes", ButtonColor.Green, new Vector2(-180, -180), new Vector2(300, 120), TipTexts.Yes, 46,
            confirm.Yes, out _);
        var no = BattleUi.TextButton(frame, "No", ButtonColor.Blue, new Vector2(180, -180), new Vector2(300, 120), TipTexts.No, 46,
            confirm.No, out _);
        // Closing with Esc is tied to the No button, so it counts as a refusal.
        question.AddComponent<EscapeClose>().CloseControl = no;
        // The handlers read these fields when pressed, so setting them after the buttons are made
        // is early enough.
        confirm.Shop = shop;
        confirm.Question = question;
        confirm.YesButton = yes;
        confirm.NoButton = no;
        question.SetActive(false);
        // Earlier listeners go first: one that took the pack would grant it before the player had
        // answered.
        take.RemoveAllListeners();
        take.AddListener(confirm.Ask);
        return confirm;
    }
}
