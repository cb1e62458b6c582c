using System.Globalization;
using System.Text.Json;
using TapRealm.SceneSetup.Battle;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Window;

[Collection(RealWindowCollection.Name)]
public class WindowInputTests
{
    private static readonly string TapX = "270";
    private static readonly string TapY = ((int)((960 - AttackScreenBuilder.TapButtonY) / 2)).ToString(CultureInfo.InvariantCulture);

    [WindowFact]
    public void Instant_clicks_and_key_presses_each_count_and_a_held_key_counts_once()
    {
        var first = Balance.Load().levels[0];
        var power = 1 + 0.10000000149011612; // the base damage and a tenth of level 1
        var needed = (int)Math.Ceiling(first.health / power);
        Assert.Equal(19, needed); // 21 taps make one defeat; a lost tap of the 20 quick ones makes none

        var dir = Path.Combine(Path.GetTempPath(), "taprealm-press-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            var (clicks, keys) = SendInstantPresses(game, "press");
            Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
            CheckInstantPresses(game, dir, clicks, keys, first);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>Starts play, then sends ten instant clicks, ten instant Space presses and one held Space;
    /// returns the clicks and keys sent before them (the intro's Enter and the language choice's clicks).</summary>
    internal static (int Clicks, int Keys) SendInstantPresses(GameProcess game, string name)
    {
        game.StartPlaying(name);
        var window = game.Window;
        var sent = (game.SentClicks, game.SentKeys);
        GameProcess.Run("xdotool", "mousemove", "--window", window, TapX, TapY, "sleep", "0.3");
        // Press and release with no time between them, many inside one frame.
        GameProcess.Run("xdotool", "click", "--repeat", "10", "--delay", "0", "1");
        GameProcess.Run("xdotool", "key", "--delay", "0", "space", "space", "space", "space", "space",
            "space", "space", "space", "space", "space");
        // Held long enough to repeat: one press.
        GameProcess.Run("xdotool", "keydown", "space", "sleep", "1.2", "keyup", "space", "sleep", "0.4");
        return sent;
    }

    /// <summary>After the game has ended: every instant press was handed over and the taps made the first
    /// defeat, which the save holds.</summary>
    internal static void CheckInstantPresses(GameProcess game, string dir, int clicks, int keys, LevelData first)
    {
        // Those of the start, then the ten quick clicks, the ten quick keys and the held one.
        var wanted = $"{clicks + 10} clicks and {keys + 11} key presses handed to the game";
        Assert.True(game.ErrorLines.Any(l => l.Contains(wanted)),
            $"wanted '{wanted}', the game said: {game.ErrorLines.LastOrDefault(l => l.Contains("handed to the game"))}");
        var record = Record(dir);
        Assert.Equal(first.exp, record.GetProperty("levelProgress").GetDouble());
        Assert.Equal(first.gold, record.GetProperty("balance").GetDouble());
    }

    internal static string WindowOf(GameProcess game) =>
        GameProcess.Run("xdotool", "search", "--sync", "--all", "--pid", game.Pid.ToString(CultureInfo.InvariantCulture), "--name", "^TapRealm$")
            .Split('\n')[0].Trim();

    internal static JsonElement Record(string dir)
    {
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement;
        return JsonDocument.Parse(prefs.GetProperty("AppSave").GetString()!).RootElement;
    }
}
