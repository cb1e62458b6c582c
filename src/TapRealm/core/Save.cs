namespace TapRealm.Core;

/// <summary>
/// Everything kept between runs, written as one JSON object under "AppSave". The JSON keys are the field
/// names in declaration order, so a new stored value is a new field here plus its line in
/// <see cref="SaveKeeper"/>'s exchange; arrays keep the lengths they had when written.
/// </summary>
public sealed class Save
{
    public int Status;
    public double prestige;
    public double balance;
    public double balanceCrystal;
    public double levelProgress;
    public double onNextLevelProgress;
    public double level;
    public int[] potions = new int[12];
    public int[] chests = new int[8];
    public double[]? HeroSaveLevel;
    public int[] bonusLevel = new int[3];
    public bool MusicToggle;
    public bool SoundToggle;
    public int[] _potionsAchive_CountUse = new int[5];
    public bool[] _potionsAchive_Bool_ForDelete = new bool[5];
    public bool[] _potionsAchive_Bool_CompliteAchive = new bool[5];
    public int[] _chestsAchive_CountUse = new int[5];
    public bool[] _chestsAchive_Bool_ForDelete = new bool[5];
    public bool[] _chestsAchive_Bool_CompliteAchive = new bool[5];
    public int[] _clicksAchive_CountUse = new int[10];
    public bool[] _clicksAchive_Bool_ForDelete = new bool[10];
    public bool[] _clicksAchive_Bool_CompliteAchive = new bool[10];
    public int[] _heroesAchive_CountUse = new int[6];
    public bool[] _heroesAchive_Bool_ForDelete = new bool[6];
    public bool[] _heroesAchive_Bool_CompliteAchive = new bool[6];
    public string? Language;
}
