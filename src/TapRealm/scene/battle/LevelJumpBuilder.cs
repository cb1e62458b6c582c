using System.Numerics;
using TapRealm.Content.Art;
using TapRealm.Localization;
using TapRealm.Tapping;

namespace TapRealm.SceneSetup.Battle;

/// <summary>The jump to the highest open level: a small control at the right end of the level strip, and the End key.</summary>
internal static class LevelJumpBuilder
{
    public const float Size = 84;

    public static LevelJump Build(LevelStrip strip)
    {
        var area = strip.Owner;
        var stage = area.Parent ?? area;
        var at = area.Transform.AnchoredPosition;
        var half = area.Transform.Size / 2;
        var button = BattleUi.TextButton(stage, "LevelJump", ButtonColor.Yellow,
            new Vector2(at.X + half.X + AttackScreenBuilder.JumpRoom / 2, at.Y), new Vector2(Size, Size), "»", 64, null, out var text);
        text.Owner.Transform.AnchoredPosition = new Vector2(2, 8);
        var jump = stage.AddComponent<LevelJump>();
        jump.Strip = strip;
        jump.Control = button;
        button.AddListener(jump.Jump);
        TooltipBuilder.Tip(button.Owner, TipTexts.ToTop.For);
        return jump;
    }
}
