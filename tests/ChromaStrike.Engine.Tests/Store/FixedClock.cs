namespace ChromaStrike.Engine.Tests.Store;

/// <summary>A clock stopped at one instant, so the names given to damaged files are known in advance.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedClock Default = new(new DateTimeOffset(2030, 1, 2, 3, 4, 5, TimeSpan.Zero));

    /// <summary>The suffix the store appends to a damaged file's name at <see cref="Default"/>'s time.</summary>
    public const string DamagedSuffix = ".damaged-20300102T030405Z";

    public override DateTimeOffset GetUtcNow() => now;
}
