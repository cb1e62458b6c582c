/*
 * Runs the real game in a window, drops a save file on it as another X client would, answers YES
 * and checks both the new stored game and the backup of the old one. GameProcess drives the window
 * and follows the log, and each step waits for its log line or screenshot before the next begins,
 * since the game runs in a process of its own. The store is read only after the game has ended.
 */
using TapRealm.Core;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

/// <summary>A save file dragged onto the real window from another X client: the game asks, and YES plays it.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SaveDropWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "taprealm-drop-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The two records differ in level and balance so the asserts can tell them apart: 4 and 300
    /// for the game in play, 57 and 1,250,000 for the dropped file.
    /// </summary>
    private static string Record(double level, double balance) => SaveJson.Write(new Save
    {
        balance = balance, level = level, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = "en_EN",
    });

    [WindowFact]
    public void A_file_dropped_onto_the_window_is_asked_about_and_yes_makes_it_the_game_in_play()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllBytes(Path.Combine(data, PrefsFile.FileName), SavedGames.Prefs(Record(4, 300)));
        // The spaces in the name have to come through the drop intact, as the log line awaited
        // below contains this exact path.
        var file = Path.Combine(_dir, "a game with spaces.json");
        File.WriteAllBytes(file, PrefsFormat.Serialize([new(Game.SaveKey, Record(57, 1_250_000))]));

        using var game = GameProcess.Start(data, "--autosave-seconds", "0");
        Assert.True(game.WaitForFirstFrame(), "no first frame: " + game.Tail());
        // The intro has to be gone first. The key is sent repeatedly because a single press may
        // come too early to be taken.
        Assert.True(game.RepeatUntilLogged(() => game.Key("Return"), "intro: closed"), "the intro did not close: " + game.Tail());

        // Taken before the drop, so the wait below accepts only lines logged after this point.
        var mark = game.LogMark;
        Assert.True(XdndSource.Drop(game.Window, [file], GameProcess.Patience), "the window did not take the drop: " + game.Tail());
        Assert.True(game.WaitForLog($"import: asking before {file} replaces the game in play", GameProcess.Patience, mark),
            "no question about the dropped file: " + game.Tail());
        // The question is drawn once its two yellow answers show where the hero list was.
        static bool Yellow((int R, int G, int B) c) => c.R > 200 && c.G > 140 && c.B < 110;
        // Both points must be yellow in the same shot. The limit on blue keeps white out: 255,
        // 200, 0 passes, but 255, 255, 255 does not.
        Assert.NotNull(game.WaitForShot("save-drop-question", s => Yellow(s.Pixel(120, 612)) && Yellow(s.Pixel(420, 612))));
        // YES, in window pixels of the half-size view.
        Assert.True(game.ClickUntilLogged(175, 620, "is now the stored game"), "YES did not import: " + game.Tail());
        // Exit code 0 shows an orderly end, and with the process gone nothing writes to the folder
        // while it is read.
        Assert.Equal(0, game.Terminate(GameProcess.Patience));

        Assert.True(SaveJson.TryRead(new PrefsFile(data, new DebugLog(false)).GetString(Game.SaveKey), out var stored, out _));
        Assert.Equal((57, 1_250_000), (stored.level, stored.balance));
        // The replaced game is kept as exactly one backup of the import kind, and it must hold the
        // old 4 and 300.
        var kept = Assert.Single(new BackupFolder(data).NewestFirst(), c => c.Kind == BackupFolder.ImportKind);
        Assert.True(SaveKeeper.ReadBackup(kept.Path, out var text, out _, out _));
        Assert.True(SaveJson.TryRead(text, out var before, out _));
        Assert.Equal((4, 300), (before.level, before.balance));
    }
}
