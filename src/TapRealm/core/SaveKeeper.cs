using TapRealm.Heroes;
using TapRealm.Localization;
using TapRealm.Platform;
using TapRealm.Platform.SceneGraph;
using TapRealm.Platform.Storage;
using TapRealm.UI;

namespace TapRealm.Core;

/// <summary>
/// Keeps the game in the store: the one component that reads and writes the save record. Sits beside
/// <see cref="Game"/> on the main camera, right after it. <see cref="Game"/>'s load step calls <see cref="Load"/>:
/// the stored record, or, when it (or the whole store file) cannot be read, is out of range or is missing beside
/// backups, the newest backup that reads, written back at once, with a notice once the intro has gone. Every frame: after <c>autosaveSeconds</c> of play, autosaves. On every pause
/// notification and at quit: collects the hero levels and writes the record, waiting for the disk. A record out of
/// range is never written. Whenever the
/// record goes into the store, stats.json goes with it, so it is written and backed up with every save.
/// </summary>
public sealed class SaveKeeper : Component
{
    private Game? _game;
    private double _autosaveSeconds;
    private double _sinceAutosave;

    private Game GameState => _game ??= Owner.GetComponent<Game>()
        ?? throw new InvalidOperationException($"{nameof(SaveKeeper)} on '{Owner.Name}' has no {nameof(Game)} beside it");

    /// <summary>The backup the game started from because the stored record could not be read; null when none.</summary>
    public string? RestoredFrom { get; private set; }

    // Which game is in play, and its play since it took over; kept in save-id.json beside the record.
    private string _gameId = "";
    private double _gamePlaySeconds;

    /// <summary>The game in play as the rotation of the backups sees it.</summary>
    public SaveIdentity Identity => new(_gameId, _gamePlaySeconds);

    protected override void Awake() =>
        _autosaveSeconds = Scene.GetService<GameSettings>()?.autosaveSeconds ?? GameSettings.DefaultAutosaveSeconds;

    /// <summary>
    /// Loads the stored record into the game. One that cannot be read or is out of range, a store file that could
    /// not be read at all or that holds no record, and a store file missing beside backups all mean the game is
    /// lost: what is there is kept aside by the store, the newest backup that reads is loaded instead and written
    /// back at once, so that a kill before the first save does not lose it again. Only a first start (no store
    /// file, no backup) or no backup that reads starts a new game.
    /// </summary>
    public void Load()
    {
        var prefs = Scene.Prefs;
        var stored = StoredIdentity();
        // Until a record says otherwise, a new game is in play.
        TakeIdentity(SaveIdentity.New());
        // Missing: no store file at all (a first start, unless backups are there).
        var missing = !prefs.UnreadableAtStart;
        if (prefs.HasKey(Game.SaveKey))
        {
            if (SaveJson.TryRead(prefs.GetString(Game.SaveKey), out var record, out var reason))
            {
                Apply(record);
                // A save from before the identity came goes on as a game of its own from now.
                if (stored is not null) TakeIdentity(stored);
                return;
            }
            prefs.KeepAside(Game.SaveKey, reason);
            Log($"save: the stored record could not be read ({reason})");
            missing = false;
        }
        else if (prefs.ReadAtStart)
        {
            // A file that parses but holds no record (an empty object, a damaged key name) is no saved game.
            prefs.KeepStoreAside($"holds no saved game (no \"{Game.SaveKey}\")");
            Log($"save: the stored file holds no record under \"{Game.SaveKey}\"");
            missing = false;
        }
        var tried = 0;
        foreach (var (backup, text) in prefs.BackupValues(Game.SaveKey))
        {
            tried++;
            if (!SaveJson.TryRead(text, out var record, out var reason))
            {
                Log($"save: the backup {backup} could not be read either ({reason})");
                continue;
            }
            if (missing) Log("save: the stored file is missing, but backups are there");
            Apply(record);
            RestoredFrom = backup;
            // The newest backup is mostly the same game; one of another game takes over from now.
            var of = BackupFolder.IdentityOf(backup);
            if (of is null) TakeIdentity(stored ?? SaveIdentity.New());
            else TakeIdentity(of.Id == stored?.Id ? stored : of with { PlaySeconds = 0 });
            Log($"save: started from the backup {backup}");
            WriteRestored();
            StartSequence(TellRestored());
            return;
        }
        if (missing && tried == 0) return; // a first start
        Log("save: no backup could be read; starting a new game");
    }

    /// <summary>Rebuilds the scene from the store; the scene builder wires it.</summary>
    internal Action? _rebuild;

    // Set once a restore has put another game into the store: this scene's game is no longer the stored one.
    private bool _replaced;

    /// <summary>
    /// Makes the backup at <paramref name="copyPath"/> the stored game and takes it in place: the game in play is
    /// saved and kept among the backups first (a <c>before-restore</c> copy, with its statistics and identity, that
    /// the rotation never removes), then the backup's record and statistics are written as the store's, and the
    /// scene is built again from them at the end of the frame, the way a start loads. False, with nothing changed
    /// and a log line, when the backup does not read or the current game could not be kept.
    /// </summary>
    public bool Restore(string copyPath)
    {
        if (_replaced || Scene.Prefs is not PrefsFile || _rebuild is null) return false;
        if (!ReadBackup(copyPath, out var text, out var stats, out var why))
        {
            Log($"save: the backup {copyPath} is not restored: {why}");
            return false;
        }
        var of = BackupFolder.IdentityOf(copyPath);
        var identity = of is not null && of.Id == _gameId ? Identity : (of ?? SaveIdentity.New()) with { PlaySeconds = 0 };
        return TakeIn(text, stats, identity, BackupFolder.RestoreKind, $"the backup {copyPath}");
    }

    /// <summary>
    /// Makes a game read from a file of the player's the stored game and takes it in place, as <see cref="Restore"/>
    /// does: the game in play is saved and kept among the backups first (a <c>before-import</c> copy with its
    /// statistics), then <paramref name="text"/> and <paramref name="stats"/> (null: they start afresh) are written as
    /// the store's and the scene is built again from them at the end of the frame. The file names no game, so it
    /// comes in as a new one. False, with nothing changed and a log line, when the record would not load or the
    /// current game could not be kept.
    /// </summary>
    public bool Import(string text, byte[]? stats, string source)
    {
        if (_replaced || Scene.Prefs is not PrefsFile || _rebuild is null) return false;
        if (!SaveJson.TryRead(text, out _, out var why) || stats is not null && !StatsFile.TryRead(stats, out _, out why))
        {
            Log($"save: {source} is not imported: {why}");
            return false;
        }
        return TakeIn(text, stats, SaveIdentity.New(), BackupFolder.ImportKind, source);
    }

    // The game in play goes among the backups as a copy of kind, then text and stats become the stored game and the
    // scene is built again from them.
    private bool TakeIn(string text, byte[]? stats, SaveIdentity identity, string kind, string what)
    {
        var prefs = (PrefsFile)Scene.Prefs;
        var taking = kind == BackupFolder.ImportKind ? "imported" : "restored";
        if (!CollectAndSave())
        {
            Log($"save: {what} is not {taking}: the game in play could not be saved first");
            return false;
        }
        string? kept;
        try
        {
            kept = prefs.BackUpCurrent(kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"save: {what} is not {taking}: the game in play could not be kept in {prefs.Backups.Dir} ({e.Message})");
            return false;
        }
        var current = prefs.GetString(Game.SaveKey);
        prefs.SetString(Game.SaveKey, text);
        if (stats is not null) prefs.SetCompanion(Statistics.FileName, () => stats);
        else prefs.DropCompanion(Statistics.FileName);
        prefs.SetCompanion(SaveIdentity.FileName, identity.ToBytes);
        if (!prefs.Save())
        {
            prefs.SetString(Game.SaveKey, current);
            Log($"save: {what} could not be written as the stored game; the game in play is kept as {kept}");
            PutIntoStore();
            return false;
        }
        _replaced = true;
        Log($"save: {what} is now the stored game; the game before it is kept as {kept}");
        Scene.Reload(_rebuild!);
        return true;
    }

    /// <summary>The record of the backup at <paramref name="copyPath"/> and its statistics (null when none reads
    /// beside it: they start afresh); false with the reason when the record would not load.</summary>
    public static bool ReadBackup(string copyPath, out string text, out byte[]? stats, out string why)
    {
        if (!BackupFolder.TryReadCopy(copyPath, Game.SaveKey, Statistics.FileName, StatsFile.MaxBytes, out text, out stats, out why))
            return false;
        if (stats is not null && !StatsFile.TryRead(stats, out _, out _)) stats = null;
        return SaveJson.TryRead(text, out _, out why);
    }

    private void TakeIdentity(SaveIdentity identity) => (_gameId, _gamePlaySeconds) = (identity.Id, identity.PlaySeconds);

    // save-id.json as it is stored; one that does not read is kept aside, and the game counts as a new one.
    private SaveIdentity? StoredIdentity()
    {
        var prefs = Scene.Prefs;
        var bytes = prefs.ReadCompanion(SaveIdentity.FileName, SaveIdentity.MaxBytes, out var reason);
        if (bytes is null)
        {
            if (reason == "") return null;
        }
        else if (SaveIdentity.Parse(bytes) is { } identity) return identity;
        else reason = "does not name a game";
        prefs.KeepCompanionAside(SaveIdentity.FileName, reason);
        Log($"save: {SaveIdentity.FileName} {reason}; the game in play counts as a new one");
        return null;
    }

    // The restored game goes to disk before play starts: until then only the backup held it.
    private void WriteRestored()
    {
        var prefs = Scene.Prefs;
        var record = GameState.sv;
        prefs.SetString(Game.SaveKey, SaveJson.Write(record));
        if (prefs.Save()) Log("save: the restored game is written");
        else Log("save: the restored game could not be written yet; the backup still holds it");
    }

    // Shown once the intro has gone, so that the player sees it.
    private IEnumerable<Wait> TellRestored()
    {
        while (Scene.FindComponent<IntroScreen>() is not null) yield return Wait.Frame;
        Notices.Show(Scene, GameTexts.SaveRestored);
    }

    private void Apply(Save record)
    {
        var game = GameState;
        game.sv = record;
        var sounds = Owner.GetComponent<SoundsManager>();
        Exchange(game, sounds, load: true);
        // A record from a build with fewer heroes is lengthened with zeros; a longer one is kept whole so
        // that levels of heroes this build does not have are not lost at the next save.
        if (game.HeroSaveLevel is null || game.HeroSaveLevel.Length < game.HerosList.Length)
        {
            var grown = new double[game.HerosList.Length];
            game.HeroSaveLevel?.CopyTo(grown, 0);
            game.HeroSaveLevel = game.sv.HeroSaveLevel = grown;
        }
        game.Language ??= "";
        for (var i = 0; i < game.HerosList.Length; i++)
        {
            var hero = game.HerosList[i].GetComponent<HeroScript>();
            if (hero is not null) hero.lvl = game.HeroSaveLevel[i];
        }
        sounds?.PlaySong();
    }

    /// <summary>
    /// Every stored value and where it lives in the game, one line per key of <see cref="Save"/>: copied
    /// from the record into the game when loading, from the game into the record when saving. Arrays move
    /// as they are (shared, not copied), so loaded arrays keep their stored lengths.
    /// </summary>
    private static void Exchange(Game g, SoundsManager? sounds, bool load)
    {
        var sv = g.sv;
        Pair(ref g.Status, ref sv.Status, load);
        Pair(ref g.prestige, ref sv.prestige, load);
        Pair(ref g.balance, ref sv.balance, load);
        Pair(ref g.balanceCrystal, ref sv.balanceCrystal, load);
        Pair(ref g.levelProgress, ref sv.levelProgress, load);
        Pair(ref g.onNextLevelProgress, ref sv.onNextLevelProgress, load);
        Pair(ref g.level, ref sv.level, load);
        Pair(ref g.potions, ref sv.potions, load);
        Pair(ref g.chests, ref sv.chests, load);
        Pair(ref g.HeroSaveLevel, ref sv.HeroSaveLevel!, load);
        Pair(ref g.bonusLevel, ref sv.bonusLevel, load);
        if (sounds is not null)
        {
            Pair(ref sounds.MusicToggle, ref sv.MusicToggle, load);
            Pair(ref sounds.SoundToggle, ref sv.SoundToggle, load);
        }
        if (g.AchPanel is { } a)
        {
            Pair(ref a._potionsAchive_CountUse, ref sv._potionsAchive_CountUse, load);
            Pair(ref a._potionsAchive_Bool_ForDelete, ref sv._potionsAchive_Bool_ForDelete, load);
            Pair(ref a._potionsAchive_Bool_CompliteAchive, ref sv._potionsAchive_Bool_CompliteAchive, load);
            Pair(ref a._chestsAchive_CountUse, ref sv._chestsAchive_CountUse, load);
            Pair(ref a._chestsAchive_Bool_ForDelete, ref sv._chestsAchive_Bool_ForDelete, load);
            Pair(ref a._chestsAchive_Bool_CompliteAchive, ref sv._chestsAchive_Bool_CompliteAchive, load);
            Pair(ref a._clicksAchive_CountUse, ref sv._clicksAchive_CountUse, load);
            Pair(ref a._clicksAchive_Bool_ForDelete, ref sv._clicksAchive_Bool_ForDelete, load);
            Pair(ref a._clicksAchive_Bool_CompliteAchive, ref sv._clicksAchive_Bool_CompliteAchive, load);
            Pair(ref a._heroesAchive_CountUse, ref sv._heroesAchive_CountUse, load);
            Pair(ref a._heroesAchive_Bool_ForDelete, ref sv._heroesAchive_Bool_ForDelete, load);
            Pair(ref a._heroesAchive_Bool_CompliteAchive, ref sv._heroesAchive_Bool_CompliteAchive, load);
        }
        Pair(ref g.Language, ref sv.Language!, load);
    }

    private static void Pair<T>(ref T inGame, ref T inRecord, bool load)
    {
        if (load) inGame = inRecord;
        else inRecord = inGame;
    }

    protected override void Update()
    {
        _gamePlaySeconds += Clock.DeltaTime;
        if (_autosaveSeconds > 0 && (_sinceAutosave += Clock.DeltaTime) >= _autosaveSeconds)
        {
            _sinceAutosave = 0;
            Autosave();
        }
    }

    protected override void OnApplicationPause(bool paused) => CollectAndSave();

    protected override void OnApplicationQuit() => CollectAndSave();

    /// <summary>Collects the hero levels and writes the record, waiting for the disk, as a pause does; false when it
    /// could not be written (logged).</summary>
    public bool SaveNow() => CollectAndSave();

    private bool CollectAndSave()
    {
        CollectHeroLevels();
        return Save();
    }

    private void CollectHeroLevels()
    {
        var game = GameState;
        var n = Math.Min(game.HerosList.Length, game.HeroSaveLevel.Length);
        for (var i = 0; i < n; i++)
            game.HeroSaveLevel[i] = game.HerosList[i].GetComponent<HeroScript>()?.lvl ?? game.HeroSaveLevel[i];
    }

    /// <summary>Writes the record and waits for the disk; false when the store could not write it or the record is
    /// out of range (logged).</summary>
    public bool Save() => PutIntoStore() && Scene.Prefs.Save();

    /// <summary>The save between pauses: the same record through the same atomic write, done off the frame, then
    /// kept among the backups.</summary>
    public void Autosave()
    {
        CollectHeroLevels();
        if (PutIntoStore()) Scene.Prefs.SaveInBackground(backup: true);
    }

    // False when the game holds what no record may (a NaN, say): the store keeps the last good record, on disk and
    // in the backups, rather than have it replaced by one that no start would load.
    private bool PutIntoStore()
    {
        if (_replaced) return false; // the store holds the restored game until the scene is built again
        var game = GameState;
        Exchange(game, Owner.GetComponent<SoundsManager>(), load: false);
        // While the first-run choice is still waiting for a pick, the English put in place meanwhile is not a
        // choice: the next start asks again.
        if (Scene.FindComponent<FirstSelectLanguage>() is { Picked: false }) game.sv.Language = "";
        SaveRanges.CapGrowth(game.sv);
        if (SaveRanges.Violation(game.sv) is { } outside)
        {
            Log($"save: not saved: {outside}; the stored game stays as it was");
            Scene.Prefs.SaveRefused();
            return false;
        }
        Scene.Prefs.SetString(Game.SaveKey, SaveJson.Write(game.sv));
        // stats.json is written and backed up with the record.
        if (Owner.GetComponent<Statistics>() is { Enabled: true } stats)
            Scene.Prefs.SetCompanion(Statistics.FileName, stats.FileContents());
        var identity = Identity;
        Scene.Prefs.SetCompanion(SaveIdentity.FileName, identity.ToBytes);
        return true;
    }
}
