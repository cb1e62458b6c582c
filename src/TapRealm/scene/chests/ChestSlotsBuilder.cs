using System.Numerics;
using TapRealm.Chests;
using TapRealm.Localization;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.UI;
using TapRealm.SceneSetup.Battle;
using TapRealm.SceneSetup.Inventory;
using static TapRealm.SceneSetup.UiFactory;

namespace TapRealm.SceneSetup.Chests;

/// <summary>The eight chest slots of the inventory: a framed picture per grade with its count badge; a press
/// opens the chest's info panel.</summary>
internal static class ChestSlotsBuilder
{
    // A little above the area's own rows, so the lower row's stars stay clear of the advert banner.
    private static readonly float[] RowY = [118, -98];

    /// <summary>Builds the slots into the inventory's chest area, four to a row, each in the inventory's own slot frame.</summary>
    public static Chest[] Build(SceneContext ctx, SceneObject area, Balance balance, ViewTemplate infoPanel, LangText[] names)
    {
        var slots = new Chest[balance.chests.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var data = balance.chests[i];
            var at = new Vector2(InventoryBuilder.SlotX(i % 4), RowY[i / 4 % RowY.Length]);
            var slot = InventoryBuilder.Slot(area, "ChestSlot" + i, ChestArt.Chest(i), at);
            slot.Overlay.Owner.SetActive(false); // chests have no countdown
            // The picture is the slot's own image, the one the slot greys while none is held.
            var chest = slot.Picture.Owner.AddComponent<Chest>();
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
            chest.counter = slot.Badge;
            chest.coutText = slot.Count;
            slot.Button.AddListener(chest.OpenPanelInfo);
            Stars(slot.Button.Owner, i, new Vector2(0, -InventoryBuilder.SlotSize / 2 + 16), 20);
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
