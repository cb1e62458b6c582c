using TapRealm.Platform.SceneGraph;

namespace TapRealm.Platform.Ads;

/// <summary>The two advertising services of a scene and the hand-off their reports go through (a scene
/// service).</summary>
public sealed class AdServices
{
    public required AdReports Reports { get; init; }
    public required IAdUnitService First { get; init; }
    public required IAdPlacementService Second { get; init; }

    /// <summary>The in-process services' load behaviour, changeable while the game runs (tests, tools).</summary>
    public HouseAdSource? FirstSource { get; init; }
    public HouseAdSource? SecondSource { get; init; }

    /// <summary>Both services in process, showing the game's house adverts on <paramref name="screen"/>.
    /// Made on the main thread. With <paramref name="gameTime"/> their loads take their time in game time
    /// (see <see cref="AdReports"/>), else on the wall clock.</summary>
    public static AdServices House(AdSettings settings, IAdScreen screen, GameRandom random,
        IReadOnlyDictionary<string, AdKind> placements, Func<double>? gameTime = null)
    {
        var reports = new AdReports(gameTime);
        var first = new HouseAdSource("first advertising service", settings.first, reports, screen, random);
        var second = new HouseAdSource("second advertising service", settings.second, reports, screen, random);
        return new AdServices
        {
            Reports = reports,
            First = new HouseAdUnitService(first),
            Second = new HouseAdPlacementService(second, placements),
            FirstSource = first,
            SecondSource = second,
        };
    }
}
