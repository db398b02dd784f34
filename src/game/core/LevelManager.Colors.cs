using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

// The live colour, drawn from the live row, and the in-level bar tinted with it.
public sealed partial class LevelManager
{
    private readonly List<string> colorCandidates = new(24);

    /// <summary>Tints of the level line and shooting line, in colour order.</summary>
    public static readonly Color[] ColorTints =
    {
        new(1, 0, 0, 1),
        new(0, 1, 0, 1),
        new(0, 0, 1, 1),
        new(1, 0.921569f, 0.015686f, 1),
    };

    public static readonly string[] ColorNames = { "red", "green", "blue", "yellow" };

    /// <summary>Draws a live colour from the live row, weighted by the names left; it does not store it.</summary>
    public CurrentActiveColor SetCurrentActiveColor()
    {
        Log.Write($"currentActiveRow for SetCurrentActiveColor is={SV.currentActiveRow}");
        colorCandidates.Clear();
        // A level number without a layout spawns no rows at all: there is nothing to draw from.
        var row = SV.currentActiveRow < SV.levelColorsName.Length ? SV.levelColorsName[SV.currentActiveRow] : Array.Empty<string>();
        foreach (var name in row)
        {
            if (name == "") continue;
            colorCandidates.Add(name);
            Log.Write($"tempList item is={name}");
        }
        int k = Scene.Random.Range(0, colorCandidates.Count);
        string colorName = colorCandidates.Count > 0 ? colorCandidates[k] : "";
        Log.Write($"colorName is={colorName}");
        var color = ColorFromName(colorName);
        Log.Write($"currentActiveColor is={color}");
        return color;
    }

    public static CurrentActiveColor ColorFromName(string name) => name switch
    {
        "green" => CurrentActiveColor.green,
        "blue" => CurrentActiveColor.blue,
        "yellow" => CurrentActiveColor.yellow,
        _ => CurrentActiveColor.red,
    };

    public void SetLevelItemsColorToCurrentColor()
    {
        int i = (int)SV.currentActiveColor;
        SetSprite(pauseSpriteGameObject, pauseSprites[i]);
        SetSprite(diamondSpriteGameObject, diamondSprites[i]);
        SetSprite(currentLevel_NumSpriteGameObject, currentLevel_NumSprites[i]);
        SetSprite(nextLevel_NumSpriteGameObject, nextLevel_NumSprites[i]);
        levelNumberLineSpriteGameObject.GetComponent<Image>()!.Color = ColorTints[i];
        shootPlaceSpriteGameObject.GetComponent<Image>()!.Color = ColorTints[i];
        foreach (var p in PowerUps.PowerUpCatalog.InBar)
        {
            // A grade the game never sets keeps the picture it has.
            if (p.Grade >= 1 && p.Grade <= PowerUps.PowerUp.TopGrade)
                SetSprite(powerUpButtons[p.Kind], powerUpButtons.GradeSprites(p.Kind, p.Grade)[i]);
        }
        feedback.ShowLiveColour(i);
        Log.Write($"all item colors are changed to= {SV.currentActiveColor}");
    }

    private static void SetSprite(Platform.SceneGraph.GameObject go, Sprite sprite) => go.GetComponent<Image>()!.Sprite = sprite;
}
