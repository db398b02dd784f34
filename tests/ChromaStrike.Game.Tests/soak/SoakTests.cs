/*
 * Runs the soak player for short seeded sessions and tests the checks it relies on. Two tests play
 * whole soaks through SoakRun.Play and compare their counts, moves and ledger. The planted-fault
 * test instead starts one level on a file store, confirms that the checks are silent, breaks one
 * thing and expects the matching report. The game's state is partly in SV's statics, so the class
 * belongs to the game collection and does not run beside other game tests.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Store;
using ChromaStrike.Play;
using ChromaStrike.Soak;

namespace ChromaStrike.Game.Tests.Soak;

/// <summary>
/// The restless player: a short soak finds nothing and plays every kind of move; each of its checks reports a
/// fault planted in a game at rest.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "chromastrike-soak-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The tests leave making this folder to the code they call, so it may be absent when a
        // test fails early.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AShortSoak_FindsNoFault_AndPlaysLikeARestlessPlayer()
    {
        var result = SoakRun.Play(30, seed: 4, folder, GameTestKit.ContentDirectory, saves: SaveMode.Immediate);

        Assert.True(result.Fault == null, string.Join("\n", SoakRun.Describe(result, 4)));
        Assert.Equal(30, result.Attempts);
        // An attempt must end in exactly one of three ways: one counted twice or not at all would
        // move the sum off 30.
        Assert.Equal(30, result.Completed + result.Lost + result.Left);
        Assert.True(result.Completed > 0 && result.Lost + result.Left > 0, string.Join("\n", SoakRun.Describe(result, 4)));
        Assert.True(result.LevelStartsChecked >= result.Attempts);
        Assert.True(result.MenuReturnsChecked > 0);
        foreach (string move in new[] { "wrong throw", "game over: Wrong colour", "continue with diamonds", "pause", "resume",
            "focus lost", "back to game", "back key in play", "next level", "play", "sound switched on the pause screen" })
        {
            Assert.True(result.Actions.ContainsKey(move), $"the soak never made the move '{move}': {string.Join(", ", result.Actions.Keys)}");
        }
        Assert.True(result.Ledger.Earned > 0 && result.Ledger.Spent > 0);
    }

    [Fact]
    public void TheSameSeed_PlaysTheSameSoak()
    {
        // Each run gets its own folder, so the second can't start from progress the first one
        // saved.
        var first = SoakRun.Play(4, seed: 9, Path.Combine(folder, "a"), GameTestKit.ContentDirectory, saves: SaveMode.Immediate);
        var second = SoakRun.Play(4, seed: 9, Path.Combine(folder, "b"), GameTestKit.ContentDirectory, saves: SaveMode.Immediate);

        Assert.Equal((first.Frames, first.Completed, first.Ledger.Expected), (second.Frames, second.Completed, second.Ledger.Expected));
        Assert.Equal(first.Actions, second.Actions);
    }

    public static TheoryData<string, string> Plants => new()
    {
        { "balance changed behind the player's back", "the balance is 30010 but earned minus spent gives 30000" },
        { "a label showing another balance", "the level bar shows the balance as '12'" },
        { "a row count one short", "row 0 counts" },
        { "a target gone without its bookkeeping", "but the targets standing are" },
        { "a group slot emptied", "groups are in the level's slots but the level counts" },
        { "a value set but never saved", "the store reloads" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void EachCheck_ReportsTheFaultPlanted(string plant, string reported)
    {
        using var store = new FileProgressStore(folder, _ => { });
        var kit = new GameTestKit(store);
        kit.StartLevel(3);
        kit.Wait(1); // the targets have grown in
        // StartLevel wrote levelIndex and rateOk to the store; left unsaved, they would trip the
        // disk check before anything is planted.
        store.Save(); // the kit's own level choice
        // The ledger opens at the present balance and records nothing afterwards. With 30000 at
        // the start, the plant that adds 10 gives 30010 against an expected 30000.
        var ledger = new SoakLedger(store.GetInt("diamondCount"));
        var targets = new List<TargetsMainScript>();
        Assert.True(AllChecks() == null, AllChecks());

        // No frame runs between the plant and the check, so the game can't redraw the label or
        // react to the change before it is examined.
        switch (plant)
        {
            case "balance changed behind the player's back": store.SetInt("diamondCount", store.GetInt("diamondCount") + 10); store.Save(); break;
            case "a label showing another balance": kit.Lm.levelDiamondText.Value = "12"; break;
            case "a row count one short": SV.levelRowsItemsCountList[0]--; break;
            case "a target gone without its bookkeeping": HitsShooter.LiveTargets(kit)[0].GameObject.SetActive(false); break;
            case "a group slot emptied": SV.LevelTargets[1][0] = null; break;
            // The file still holds level 3 from the save above, while the store in memory now says
            // 7.
            case "a value set but never saved": store.SetInt("levelIndex", 7); break;
        }

        Assert.Contains(reported, AllChecks());

        // Gives the first fault found, or null when all three checks pass. A check runs only if
        // those before it were silent, so a planted fault must not set off an earlier one.
        string? AllChecks() =>
            SoakChecks.Tables(kit.Scene, targets) ?? SoakChecks.Balance(store, kit.Lm, ledger) ?? SoakChecks.StoreOnDisk(store, folder);
    }
}
