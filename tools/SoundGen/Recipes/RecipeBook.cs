namespace SoundGen.Recipes;

/// <summary>Every clip the game ships, in the order they are reported.</summary>
public static class RecipeBook
{
    /// <summary>All recipes.</summary>
    public static IReadOnlyList<IRecipe> All { get; } =
    [
        new UIClick(),
        new GetDiamond(),
        new MoveWeapon01(),
        new MoveWeapon02(),
        new Bomb(),
        new Rocket(),
        new Laser(),
        new NotEnoughDiamond(),
        new LevelCompleted(),
        new BigMove(),
        new LittleMove(),
        new BigTeleport(),
        new InsideTeleport(),
        new GameOver(),
        new Hit(),
        new WrongColour(),
    ];
}
