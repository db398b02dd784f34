using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.PowerUps;

/// <summary>The bar's power-up buttons and their pictures per grade and live colour, one set per catalogue entry.</summary>
public sealed class PowerUpButtons
{
    private readonly GameObject?[] buttons = new GameObject?[PowerUpCatalog.All.Length];
    private readonly List<Sprite>[,] gradeSprites = NewSpriteLists();

    public GameObject this[OptionName kind]
    {
        get => buttons[(int)PowerUpCatalog.Of(kind).Kind] ?? throw new InvalidOperationException($"the {kind} button is not built");
        set => buttons[(int)PowerUpCatalog.Of(kind).Kind] = value;
    }

    /// <summary>The button's pictures for a grade, one per live colour in colour order.</summary>
    public List<Sprite> GradeSprites(OptionName kind, int grade)
    {
        if (grade < 1 || grade > PowerUp.TopGrade) throw new ArgumentOutOfRangeException(nameof(grade), grade, "grades are 1 to " + PowerUp.TopGrade);
        return gradeSprites[(int)PowerUpCatalog.Of(kind).Kind, grade - 1];
    }

    private static List<Sprite>[,] NewSpriteLists()
    {
        var lists = new List<Sprite>[PowerUpCatalog.All.Length, PowerUp.TopGrade];
        for (int k = 0; k < lists.GetLength(0); k++)
            for (int g = 0; g < lists.GetLength(1); g++) lists[k, g] = new List<Sprite>();
        return lists;
    }
}
