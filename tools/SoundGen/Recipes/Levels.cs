namespace SoundGen.Recipes;

/// <summary>Loudness tiers, so clips of one role sit at one level and the roles keep their spacing.</summary>
public static class Levels
{
    /// <summary>Events the player must notice: explosions, pickups, fanfares.</summary>
    public const double Event = -13;

    /// <summary>
    /// Explosions: mostly energy below 150 Hz, where the ear is least sensitive,
    /// so at equal RMS they would sound smaller than the chimes.
    /// </summary>
    public const double LowEvent = Event + 2;

    /// <summary>Throws happen constantly while playing, so they sit below events.</summary>
    public const double Throw = -16;

    /// <summary>Background movement and UI ticks repeat often and must not tire the ear.</summary>
    public const double Background = -19;
}
