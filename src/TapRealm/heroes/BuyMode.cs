using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;

namespace TapRealm.Heroes;

/// <summary>
/// The toggle above the hero list: how many levels a hero's level-up control buys at once, 1, 10, 100 or as
/// many as the gold pays for (<see cref="Max"/>). Its buttons call <see cref="Choose"/>; the chosen one is lit.
/// </summary>
public sealed class BuyMode : Component
{
    public const int Max = 0;

    public static readonly int[] Amounts = [1, 10, 100, Max];

    private static readonly Color32 Lit = new(255, 255, 255, 255);
    private static readonly Color32 Unlit = new(120, 110, 130, 255);

    /// <summary>1, 10, 100 or <see cref="Max"/>.</summary>
    public int Amount { get; private set; } = 1;

    /// <summary>The buttons' faces, in the order of <see cref="Amounts"/>.</summary>
    internal Image[] Faces = [];

    protected override void Start() => Paint();

    public void Choose(int amount)
    {
        if (Array.IndexOf(Amounts, amount) < 0) return;
        Amount = amount;
        Paint();
    }

    private void Paint()
    {
        for (var i = 0; i < Faces.Length && i < Amounts.Length; i++) Faces[i].Color = Amounts[i] == Amount ? Lit : Unlit;
    }
}
