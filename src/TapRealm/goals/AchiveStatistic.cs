using TapRealm.Platform.Scene;

namespace TapRealm.Goals;

/// <summary>Progress of the four achievement series: per tier a count, a claimed flag and a reached flag.</summary>
public sealed class AchiveStatistic : Component
{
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
}
