using System.Globalization;
using System.Runtime.InteropServices;
using TapRealm.Core;
using TapRealm.Platform.Storage;

namespace TapRealm.Tests.Saves;

/// <summary>Data folders as a player's disk may hold them: records, backups under the game's names, named pipes.</summary>
internal static class SavedGames
{
    public static readonly DateTime Now = new(2026, 12, 23, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>A record that loads, told apart by its balance.</summary>
    public static string Record(double balance) => SaveJson.Write(new Save
    {
        balance = balance, level = 3, onNextLevelProgress = 9000, HeroSaveLevel = new double[31], Language = "en_EN",
    });

    public static byte[] Prefs(string record) => PrefsFormat.Serialize([new(Game.SaveKey, record)]);

    /// <summary>A backup name as the game wrote it before the counter: kind and stamp.</summary>
    public static string StampedName(DateTime utc, string kind = BackupFolder.AutosaveKind) =>
        $"{kind}-{utc.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}.json";

    /// <summary>Writes a backup under <paramref name="name"/> into the data folder; returns its path.</summary>
    public static string Backup(string dataDir, string name, byte[] content)
    {
        var dir = Path.Combine(dataDir, BackupFolder.FolderName);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name);
        File.WriteAllBytes(path, content);
        return path;
    }

    /// <summary>Backups holding the given balances, a minute apart, the last the newest.</summary>
    public static void Backups(string dataDir, params double[] balances)
    {
        for (var i = 0; i < balances.Length; i++) Backup(dataDir, StampedName(Now.AddMinutes(i)), Prefs(Record(balances[i])));
    }

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it to read waits for a writer, and to write for a reader.</summary>
    public static void Fifo(string path)
    {
        if (MakeFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    public static bool IsFifo(string path) =>
        File.Exists(path) && (File.GetAttributes(path) & FileAttributes.Directory) == 0 && !RegularFile.IsRegular(path);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
