/*
 * Exercises the copies that a save store makes of itself when it is flushed. Each test opens a
 * store in a temporary folder, attaches a SaveBackups whose clock is a local variable, and
 * inspects the backup folder afterwards. A step is set, flush, then WaitForPending, in that order,
 * because a copy can still be under way once Flush has returned.
 */
using Delvenhold.Desktop.Save;

namespace Delvenhold.Desktop.Tests;

public class SaveBackupsTests
{
    [Fact]
    public void Backups_KeepTheLastFiveTenMinutesApart_AndOneADayForAWeek()
    {
        using var dir = new TempDir();
        var now = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        var store = SqliteKeyValueStore.Open(dir.Path);
        // The lambda captures the variable now, so assigning it moves the backups' clock. Any line
        // they log fails the test.
        var backups = new SaveBackups(dir.Path, () => now, line => Assert.Fail(line));
        store.Backups = backups;
        var hearts = 0;

        void SaveAt(DateTime at)
        {
            now = at;
            store.SetInt("HeartValue", ++hearts);
            store.Flush();
            Assert.True(backups.WaitForPending(TimeSpan.FromSeconds(10)));
        }

        // Saves five minutes apart make a copy only every ten minutes.
        foreach (var minutes in new[] { 0, 5, 10, 20, 30, 40, 50, 60 })
        {
            SaveAt(new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc).AddMinutes(minutes));
        }

        // Copies fall due at 10:00, 10:10 and so on to 11:00, seven in all, with 10:05 skipped;
        // keeping five drops 10:00 and 10:10.
        Assert.Equal(["10:20", "10:30", "10:40", "10:50", "11:00"], Times(backups).Select(t => t.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)).Order());

        for (var day = 2; day <= 9; day++)
        {
            SaveAt(new DateTime(2026, 12, day, 12, 0, 0, DateTimeKind.Utc));
        }

        // Seven days back from the ninth, one copy each; the five newest are among them.
        Assert.Equal(Enumerable.Range(3, 7).Select(d => new DateTime(2026, 12, d, 12, 0, 0, DateTimeKind.Utc)), Times(backups).Order());
        var newest = backups.NewestGood()!.Value;
        // hearts has counted all 16 flushes, so the newest copy must hold 16, the last value
        // saved.
        Assert.Equal(hearts, SqliteKeyValueStore.ReadWhatCan(newest.Path).Values["HeartValue"]);
        Assert.All(backups.List(), b => Assert.True(SaveBackups.IsGood(b.Path)));
        Assert.Empty(Directory.GetFiles(backups.Folder, "*.tmp"));
        store.Dispose();
    }

    [Fact]
    public void ACopyCutShort_AndItsJournal_AreRemovedByTheNextCopy()
    {
        using var dir = new TempDir();
        var now = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        using var store = SqliteKeyValueStore.Open(dir.Path);
        var backups = new SaveBackups(dir.Path, () => now, line => Assert.Fail(line));
        store.Backups = backups;
        Directory.CreateDirectory(backups.Folder);
        var cut = Path.Combine(backups.Folder, "save-20261130T090000000Z.db.tmp");
        File.WriteAllText(cut, "half a copy");
        File.WriteAllText(cut + "-journal", "its journal");
        var mine = Path.Combine(backups.Folder, "notes.txt");
        File.WriteAllText(mine, "mine");

        store.SetInt("HeartValue", 1);
        store.Flush();
        Assert.True(backups.WaitForPending(TimeSpan.FromSeconds(10)));

        // Comparing the whole listing shows that both leftovers went, that the unrelated notes.txt
        // stayed, and that the copy's name carries its UTC time down to milliseconds.
        Assert.Equal(["notes.txt", "save-20261201T100000000Z.db"], Directory.GetFiles(backups.Folder).Select(Path.GetFileName).Order());
    }

    private static IEnumerable<DateTime> Times(SaveBackups backups) => backups.List().Select(b => b.Utc);
}
