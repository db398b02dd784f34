using ChromaStrike.Editor;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>The check before a save: the perfect bot plays the level in the real game on ten seeds.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelTrialTests
{
    private static readonly TemplateCatalog Catalog = new(new ChromaStrike.Platform.UI.SpriteLibrary());

    /// <summary>Five rows with a big mover and a big teleporter, as a player would first build one.</summary>
    public static LevelDraft MoverAndTeleporter()
    {
        var draft = LevelDraft.Blank(Catalog.Widths);
        draft.Rows[1].Groups.Clear();
        draft.AddGroup(1, "2_Targets_Right");
        draft.Rows[3].Groups.Clear();
        draft.AddGroup(3, "2_Targets_BigTeleporter_Left");
        return draft;
    }

    [Fact]
    public void ALevelWithAMoverAndATeleporter_IsWonByThePerfectBot_OnTenSeeds()
    {
        var draft = MoverAndTeleporter();
        Assert.Empty(draft.Check(Catalog));

        var outcome = LevelTrial.PerfectBot(draft.ToJson(), GameTestKit.ContentDirectory);

        Assert.Equal(LevelTrial.Seeds, outcome.Seeds);
        Assert.True(outcome.Passed, string.Join("; ", outcome.Losses));
        // Five rows with the diamond show between them take a while to clear, even for a bot that never misses.
        Assert.InRange(outcome.MedianWinSeconds, 10, 120);
    }
}
