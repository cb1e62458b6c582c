namespace TapRealm.Heroes;

/// <summary>One record of the hero history page: a name and a text.</summary>
public sealed class PrintInformationHistory
{
    public string name;
    public string info;

    public PrintInformationHistory(string name, string info)
    {
        this.name = name;
        this.info = info;
    }
}
