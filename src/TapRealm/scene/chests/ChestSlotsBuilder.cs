using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.Scene;
using TapRealm.Platform.UI;
using TapRealm.Scene.Battle;
using static TapRealm.Scene.UiFactory;

namespace TapRealm.Scene.Chests;

/// <summary>The eight chest slots of the inventory: a framed picture per grade with its count badge; a press
/// opens the chest's info panel.</summary>
internal static class ChestSlotsBuilder
{
    public const float SlotSize = 220;

    /// <summary>Builds the slots under <paramref name="parent"/>, four to a row, centred on its origin.</summary>
    public static Chest[] Build(SceneContext ctx, SceneObject parent, Balance balance, ViewTemplate infoPanel, LangText[] names)
    {
        var slots = new Chest[balance.chests.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var data = balance.chests[i];
            var at = new Vector2((i % 4 - 1.5f) * (SlotSize + 26), (i < 4 ? 0.5f : -0.5f) * (SlotSize + 30));
            var frame = BattleUi.Panel(parent, "ChestSlot" + i, at, new Vector2(SlotSize, SlotSize), light: true, blocksClicks: false).Owner;
            var button = Button(frame, "Chest", ChestArt.Chest(i), new Vector2(0, 14), new Vector2(SlotSize - 50, SlotSize - 50));
            button.Owner.GetComponent<Image>()!.PreserveAspect = true;
            var chest = button.Owner.AddComponent<Chest>();
            chest.id = i;
            chest._names = names[i];
            chest._name = names[i].English;
            chest._gold = data.gold;
            chest._goldVip = data.goldVip;
            chest._crystal = data.crystal;
            chest._crystalVip = data.crystalVip;
            chest._potion = data.potion;
            chest._potionVip = data.potionVip;
            chest._chestOpenPrefab = infoPanel;
            chest._parentPanel = ctx.PanelForNewItems;
            button.AddListener(chest.OpenPanelInfo);

            Stars(frame, i, new Vector2(0, -SlotSize / 2 + 22), 24);
            var badge = Picture(frame, "Counter", ChestArt.Circle, new Vector2(-30, -24), new Vector2(104, 70),
                new Color32(214, 52, 52, 255), anchor: new Vector2(1, 1)).Owner;
            chest.counter = badge;
            chest.coutText = BattleUi.Text(badge, "Count", "0", new Vector2(0, 2), new Vector2(100, 60), 34);
            slots[i] = chest;
        }
        return slots;
    }

    /// <summary>One star per grade (1 to 8) in a row centred on <paramref name="at"/>, so a grade reads at a glance.</summary>
    public static void Stars(SceneObject parent, int grade, Vector2 at, float size)
    {
        var n = grade + 1;
        var step = size * 0.8f;
        for (var k = 0; k < n; k++)
            Picture(parent, "Star" + k, ChestArt.Star, at + new Vector2((k - (n - 1) / 2f) * step, 0), new Vector2(size, size));
    }
}
