using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>
/// The store never writes a file its own reader would refuse: a 200,000-character value once made a 1.2 MB file
/// that the next start called damage, loading the backup and setting the file aside.
/// </summary>
public sealed class WriteLimitTests
{
    public static TheoryData<string, string, string> Refused => new()
    {
        { "pilot", new string('x', StoreLimits.MaxTextLength + 1), "values hold at most 4096" },
        { new string('k', StoreLimits.MaxKeyLength + 1), "Ace", "keys hold at most 256" },
        { "diamondCount", "NEGATIVE", "out of range" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AValueTheReaderWouldRefuse_IsRefusedWhenSet_AndNothingChanges(string key, string value, string said)
    {
        using var folder = new TempFolder();
        var store = new FileProgressStore(folder.Path, _ => { }, SaveMode.Immediate, NoNegativeBalance);
        store.SetString("pilot", "Ace");

        var e = Assert.Throws<ArgumentException>(() =>
        {
            if (value == "NEGATIVE") store.SetInt(key, -5); else store.SetString(key, value);
        });

        Assert.Contains(said, e.Message);
        Assert.Equal("Ace", store.GetString("pilot"));
        Assert.Single(store.Entries);
    }

    [Fact]
    public void AStoreTooLargeForTheReader_KeepsTheLastGoodFile_AndSaysSo()
    {
        using var folder = new TempFolder();
        var reports = new List<string>();
        var store = new FileProgressStore(folder.Path, reports.Add);
        store.SetInt("levelIndex", 3);
        store.Save();
        // Each value within the limit; together, in three-byte characters, several MiB.
        for (int i = 0; i < 300; i++) store.SetString("note" + i, new string('€', StoreLimits.MaxTextLength));
        store.Save();

        Assert.Equal("too large", store.SaveProblem);
        Assert.Contains("too large to save", Assert.Single(reports));
        var reloaded = new FileProgressStore(folder.Path, reports.Add);
        Assert.Equal(3, reloaded.GetInt("levelIndex"));
        Assert.Single(reports); // loaded cleanly: nothing damaged, nothing set aside
    }

    private static string? NoNegativeBalance(string key, StoreValue value) =>
        key == "diamondCount" && value is { IsInt: true, Int: < 0 } ? "the diamond balance is out of range" : null;
}
