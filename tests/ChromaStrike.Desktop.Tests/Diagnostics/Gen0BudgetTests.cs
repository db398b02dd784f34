using ChromaStrike.Desktop.Diagnostics;

namespace ChromaStrike.Desktop.Tests.Diagnostics;

/// <summary>The young generation is collected once a frame's allocations pass the budget, and not before.</summary>
public sealed class Gen0BudgetTests
{
    [Fact]
    public void Collects_OnlyOnceTheBudgetIsAllocated()
    {
        var budget = new Gen0Budget(budget: 64 << 20);

        bool early = budget.AfterFrame();
        int before = GC.CollectionCount(0);
        Keep(new byte[65 << 20]);
        bool late = budget.AfterFrame();

        Assert.False(early);
        Assert.True(late);
        Assert.True(GC.CollectionCount(0) > before);
        Assert.False(budget.AfterFrame()); // counted from the collection on
    }

    private static void Keep(byte[] bytes) => GC.KeepAlive(bytes);
}
