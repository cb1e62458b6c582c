using TapRealm.Localization;

namespace TapRealm.Chests;

/// <summary>What a reward view calls the thing it shows: a potion or chest by its name, gold, crystals.</summary>
public static class RewardNames
{
    public static LangText Potion(int id) => At(MenuTexts.PotionNames, id);

    public static LangText Chest(int grade) => At(GameTexts.ChestNames, grade);

    public static LangText Gold => GameTexts.RewardGold;

    public static LangText Crystals => GameTexts.RewardCrystals;

    private static LangText At(LangText[] names, int i) => (uint)i < (uint)names.Length ? names[i] : LangText.None;
}
