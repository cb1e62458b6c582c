using System.Text.Json.Serialization;

namespace TapRealm.Core;

/// <summary>
/// Everything kept between runs, written as one JSON object under "AppSave". The JSON keys are the field
/// names, in this order; arrays keep the lengths they had when written.
/// </summary>
public sealed class Save
{
    [JsonPropertyOrder(1)] public int Status;
    [JsonPropertyOrder(2)] public double prestige;
    [JsonPropertyOrder(3)] public double balance;
    [JsonPropertyOrder(4)] public double balanceCrystal;
    [JsonPropertyOrder(5)] public double levelProgress;
    [JsonPropertyOrder(6)] public double onNextLevelProgress;
    [JsonPropertyOrder(7)] public double level;
    [JsonPropertyOrder(8)] public int[] potions = new int[12];
    [JsonPropertyOrder(9)] public int[] chests = new int[8];
    [JsonPropertyOrder(10)] public double[]? HeroSaveLevel;
    [JsonPropertyOrder(11)] public int[] bonusLevel = new int[3];
    [JsonPropertyOrder(12)] public bool MusicToggle;
    [JsonPropertyOrder(13)] public bool SoundToggle;
    [JsonPropertyOrder(14)] public int[] _potionsAchive_CountUse = new int[5];
    [JsonPropertyOrder(15)] public bool[] _potionsAchive_Bool_ForDelete = new bool[5];
    [JsonPropertyOrder(16)] public bool[] _potionsAchive_Bool_CompliteAchive = new bool[5];
    [JsonPropertyOrder(17)] public int[] _chestsAchive_CountUse = new int[5];
    [JsonPropertyOrder(18)] public bool[] _chestsAchive_Bool_ForDelete = new bool[5];
    [JsonPropertyOrder(19)] public bool[] _chestsAchive_Bool_CompliteAchive = new bool[5];
    [JsonPropertyOrder(20)] public int[] _clicksAchive_CountUse = new int[10];
    [JsonPropertyOrder(21)] public bool[] _clicksAchive_Bool_ForDelete = new bool[10];
    [JsonPropertyOrder(22)] public bool[] _clicksAchive_Bool_CompliteAchive = new bool[10];
    [JsonPropertyOrder(23)] public int[] _heroesAchive_CountUse = new int[6];
    [JsonPropertyOrder(24)] public bool[] _heroesAchive_Bool_ForDelete = new bool[6];
    [JsonPropertyOrder(25)] public bool[] _heroesAchive_Bool_CompliteAchive = new bool[6];
    [JsonPropertyOrder(26)] public string? Language;
}
