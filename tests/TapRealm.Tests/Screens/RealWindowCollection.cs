namespace TapRealm.Tests.Screens;

/// <summary>Real-window tests that press keys and click: they run one at a time, with nothing else running.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window, alone";
}
