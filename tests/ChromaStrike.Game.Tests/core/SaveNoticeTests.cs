/*
 * Starts the game on a store whose save problem can be switched on and off, and checks that the
 * notice strip follows it from frame to frame. The store passes all reading and writing to one in
 * memory, so only the reported problem changes and the game otherwise runs as usual.
 */
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.Store;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>While saves fail the player sees it on every screen, in play too; the notice goes once a save lands.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveNoticeTests
{
    [Fact]
    public void TheNotice_ShowsWhileSavesFail_AndGoesWhenOneLands()
    {
        var store = new FailingSavesStore();
        var kit = new GameTestKit(store);
        kit.Frames(3);
        var strip = kit.Scene.Find("SaveNoticeStrip")!;
        Assert.False(strip.ActiveInHierarchy);

        store.SaveProblem = "disk full";
        // One frame is enough for the strip to follow SaveProblem, both when it appears and when
        // it goes.
        kit.Frames();
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal("Progress can't be saved: disk full", strip.GetComponentInChildren<ChromaStrike.Platform.UI.Text>()!.Value);

        kit.StartLevel(1); // it stays up through the screens and into play
        Assert.True(strip.ActiveInHierarchy);

        store.SaveProblem = null;
        kit.Frames();
        Assert.False(strip.ActiveInHierarchy);
    }

    /// <summary>
    /// Save never fails here; the failure is only what SaveProblem reports, which is all the notice
    /// needs.
    /// </summary>
    private sealed class FailingSavesStore : IProgressStore
    {
        private readonly MemoryProgressStore inner = new();

        /// <summary>
        /// Null means that saves are landing; any text is shown to the player after the notice's
        /// fixed opening words.
        /// </summary>
        public string? SaveProblem { get; set; }

        public IEnumerable<KeyValuePair<string, StoreValue>> Entries => inner.Entries;

        public int GetInt(string key) => inner.GetInt(key);

        public string GetString(string key) => inner.GetString(key);

        public bool HasKey(string key) => inner.HasKey(key);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void Save() => inner.Save();
    }
}
