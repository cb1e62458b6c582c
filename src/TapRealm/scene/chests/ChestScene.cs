using TapRealm.Chests;
using TapRealm.Platform.SceneGraph;

namespace TapRealm.SceneSetup.Chests;

/// <summary>Handles on the chests' and shops' objects for hosts, tests and the autoplayer.</summary>
public sealed class ChestScene
{
    public required ViewTemplate RewardView { get; init; }
    public required Chest[] Slots { get; init; }

    /// <summary>The control of each slot, by grade: what a player presses to open the chest's panel.</summary>
    public Platform.UI.Button SlotButton(int grade) => Slots[grade].Owner.Parent!.GetComponent<Platform.UI.Button>()!;
    internal ShopScreenBuilder.Result Shop { get; init; } = null!;
    internal RouletteBuilder.Result Roulette { get; init; } = null!;

    public OpenCaseFree FreeChest => Roulette.Roulette;
}
