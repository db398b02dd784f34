/*
 * Feeds damaged save files to the store and checks what it loads, what it reports and what it
 * leaves in the folder. Each test takes bytes from the shared SavedPair or seals its own, spoils
 * the main file, the backup or both, and opens a store over a temporary folder. The two sweeps
 * over cuts and changed bytes hand each variant to AssertFellBackToBackup, while the other tests
 * assert their own outcome. The shared arrays must stay unchanged, because later cases load them
 * and compare against them.
 */
using System.Text;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>Torn, corrupted and hand-edited files: detected, reported, moved aside, and the backup used instead.</summary>
public sealed class DamagedFileTests
{
    private static readonly SavedPair Saves = SavedPair.Instance;

    [Fact]
    public void MainFileCutShortAtAnyLength_LoadsTheBackup()
    {
        // One folder serves all the cuts, and the helper looks for the moved file under a fixed
        // name, so that name has to be free again at each load.
        using var folder = new TempFolder();
        // Length 0 covers the empty file. The full length is left out because that is the valid
        // file, so the last case lacks just the final byte.
        for (int length = 0; length < Saves.Newer.Length; length++)
        {
            byte[] torn = Saves.Newer[..length];
            AssertFellBackToBackup(folder, torn, $"cut at {length}");
        }
    }

    [Fact]
    public void MainFileWithAnyByteChanged_LoadsTheBackup()
    {
        using var folder = new TempFolder();
        // No mask is zero, so the byte really changes each time. 0x20 turns 'i' (0x69) into 'I'
        // (0x49), and 0x80 turns an ASCII byte into one outside ASCII.
        foreach (byte mask in new byte[] { 0x01, 0x20, 0x80, 0xFF })
        {
            for (int position = 0; position < Saves.Newer.Length; position++)
            {
                // The XOR below writes in place, so it needs a copy; on the shared array the
                // damage would add up from case to case.
                byte[] damaged = [.. Saves.Newer];
                damaged[position] ^= mask;
                AssertFellBackToBackup(folder, damaged, $"byte {position} xor 0x{mask:x2}");
            }
        }
    }

    [Fact]
    public void AHandEditedLevelIndex_IsCaughtByTheChecksum()
    {
        using var folder = new TempFolder();
        string text = Encoding.UTF8.GetString(Saves.Newer);
        // Replace returns the text unchanged when nothing matches, and the file would then still
        // be valid. This makes a changed layout fail here, with a clear cause.
        Assert.Contains("i levelIndex 3\n", text);
        byte[] edited = Encoding.UTF8.GetBytes(text.Replace("i levelIndex 3\n", "i levelIndex 9\n", StringComparison.Ordinal));

        var (store, reports) = SavedPair.Load(folder, edited, Saves.Older);

        // 2 is the backup's level. 3 would mean the edit was missed or undone, and 9 that it was
        // believed.
        Assert.Equal(2, store.GetInt("levelIndex"));
        Assert.Contains("checksum mismatch", reports[0]);
    }

    [Fact]
    public void BothFilesDamaged_StartsEmptyAndSaysSo()
    {
        using var folder = new TempFolder();
        byte[] tornBackup = Saves.Older[..^3];

        var (store, reports) = SavedPair.Load(folder, Saves.Newer[..10], tornBackup);

        Assert.Empty(store.Entries);
        // The order is fixed: the main file is tried first, then the backup, then comes the empty
        // start.
        Assert.Equal(3, reports.Count);
        Assert.Contains(folder.Main, reports[0]);
        Assert.Contains(folder.Backup, reports[1]);
        Assert.Contains("starting with empty progress", reports[2]);
        Assert.Equal(["progress.bak" + FixedClock.DamagedSuffix, "progress.txt" + FixedClock.DamagedSuffix], folder.FileNames());
        Assert.Equal(tornBackup, File.ReadAllBytes(folder.File("progress.bak" + FixedClock.DamagedSuffix)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneDamagedFileAndNoOther_StartsEmptyAndSaysSo(bool damagedIsMain)
    {
        using var folder = new TempFolder();
        byte[] damaged = Saves.Newer[..^1];

        var (store, reports) = damagedIsMain
            ? SavedPair.Load(folder, damaged, backup: null)
            : SavedPair.Load(folder, main: null, damaged);

        Assert.Empty(store.Entries);
        Assert.Equal(2, reports.Count);
        Assert.Contains(damagedIsMain ? folder.Main : folder.Backup, reports[0]);
        Assert.Contains("starting with empty progress", reports[1]);
        Assert.Single(folder.FileNames());
    }

    [Theory]
    [InlineData("i levelIndex 2147483648\n", "line 2: \"2147483648\" is not a 32-bit whole number")]
    [InlineData("i coins -2147483446\n", "line 2: coins -2147483446 is below 0")]
    public void AValueOutOfRange_CountsAsDamage_AlthoughTheChecksumHolds(string entry, string said)
    {
        using var folder = new TempFolder();
        // Seal gives the bad entry a matching checksum, so only the value itself can be refused.
        // 2147483648 is one more than an int holds and fails in parsing; -2147483446 fits an int
        // and is refused only by the checkValue callback below.
        byte[] sealedFile = ProgressFileFormat.Seal(Encoding.UTF8.GetBytes("chromastrike-progress 1\n" + entry));
        File.WriteAllBytes(folder.Main, sealedFile);
        File.WriteAllBytes(folder.Backup, Saves.Older);
        var reports = new List<string>();

        var store = new FileProgressStore(folder.Path, reports.Add, DiskStoreFiles.Instance, FixedClock.Default,
            checkValue: (key, value) => key == "coins" && value.Int < 0 ? $"coins {value.Int} is below 0" : null);

        Assert.Equal(Saves.OlderEntries, store.Entries);
        Assert.Contains(said, reports[0]);
        Assert.Equal(sealedFile, File.ReadAllBytes(folder.File("progress.txt" + FixedClock.DamagedSuffix)));
    }

    private static void AssertFellBackToBackup(TempFolder folder, byte[] damaged, string context)
    {
        var (store, reports) = SavedPair.Load(folder, damaged, Saves.Older);

        // Assert.True is used for its message: in a sweep of many cases the context names the cut
        // or byte that failed.
        Assert.True(Saves.OlderEntries.SequenceEqual(store.Entries), $"{context}: loaded {OrderedModel.Describe(store.Entries)}");
        Assert.True(reports.Count == 2, $"{context}: reports {string.Join(" | ", reports)}");
        Assert.Contains(folder.Main, reports[0]);
        Assert.Contains("damaged", reports[0]);
        Assert.Contains("backup", reports[1]);

        // The damaged bytes are kept for inspection, under a new name.
        Assert.False(File.Exists(folder.Main), context);
        Assert.Equal(damaged, File.ReadAllBytes(folder.File("progress.txt" + FixedClock.DamagedSuffix)));
    }
}
