using TapRealm.Core;
using TapRealm.Platform.Storage;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Saves;

public class FullDiskTests
{
    [SmallDiskFact]
    public void On_a_full_disk_an_unreadable_record_is_kept_and_never_written_over()
    {
        using var disk = new SmallDisk(kilobytes: 64);
        var prefsPath = Path.Combine(disk.Dir, PrefsFile.FileName);
        var original = PrefsFormat.Serialize([new(Game.SaveKey, "{\"Status\":\"damaged\"")]);
        File.WriteAllBytes(prefsPath, original);
        var filler = disk.Fill();

        using (var w = new TestWorld(dataDir: disk.Dir).Load())
        {
            w.Frames(2);
            Assert.Equal(1, w.B.Game.level); // a new game, as nothing else could be read
            w.B.Game.balance = 77;
            w.Scene.SendPause(true);
            Assert.False(w.Prefs.LastSaveSucceeded); // no room: the save fails, and says so
            w.Scene.SendPause(false);
            Assert.Empty(Directory.GetFiles(disk.Dir, "*.tmp*")); // and leaves no half-written file

            var kept = Assert.Single(Directory.GetFiles(disk.Dir, "prefs.json.broken-*"));
            Assert.Equal(original, File.ReadAllBytes(kept));

            File.Delete(filler); // room again: the next save works and the kept file stays as it was
            w.Scene.SendPause(true);
            Assert.True(w.Prefs.LastSaveSucceeded);
            Assert.Equal(original, File.ReadAllBytes(kept));
        }
        Assert.True(PrefsFormat.TryParse(File.ReadAllBytes(prefsPath), out var pairs, out _));
        Assert.True(SaveJson.TryRead(pairs.Single().Value, out var record, out _));
        Assert.Equal(77, record.balance);
    }
}
