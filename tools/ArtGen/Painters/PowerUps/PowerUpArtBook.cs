namespace ArtGen.Painters.PowerUps;

/// <summary>Every power-up's art, in the game's bar order.</summary>
public static class PowerUpArtBook
{
    public static IReadOnlyList<IPowerUpArt> All { get; } =
    [
        new BombArt(),
        new RocketArt(),
        new LaserArt(),
    ];
}
