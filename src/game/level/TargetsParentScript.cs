using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Level;

/// <summary>On a group object: how many targets the group has, their colours, their row and their skin pictures.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class TargetsParentScript : Component
{
    private static readonly string[] CountWords = { "1_Target", "2_Targets", "3_Targets", "4_Targets", "5_Targets", "6_Targets" };

    /// <summary>The skins a target can wear, by index into every colour's picture list: the shop's own list.</summary>
    public static string[] SkinNames => Economy.ShopCatalog.TargetSkins;

    public int targetsCount;
    public List<string> selfColorsName = new();

    protected override void OnCloned(CloneMap map) => selfColorsName = new List<string>(selfColorsName);

    protected override void Awake() => CalculateTargetCount();

    /// <summary>Sets the count from the object's own name: the first count word it contains.</summary>
    public void CalculateTargetCount()
    {
        int n = CountFromName(GameObject.Name);
        if (n > 0) targetsCount = n;
    }

    public static int CountFromName(string name)
    {
        for (int i = 0; i < CountWords.Length; i++)
            if (name.Contains(CountWords[i], StringComparison.Ordinal)) return i + 1;
        return 0;
    }

    /// <summary>Target k of the group: the group object itself for one target, else child k of the holder.</summary>
    public GameObject TargetAt(int k) => targetsCount == 1 && GameObject.Name.Contains("1_Target", StringComparison.Ordinal)
        ? GameObject
        : GameObject.GetChild(0).GetChild(k);

    private LevelManager Lm => LevelManager.Instance;

    public void CalculateSelfColorsName()
    {
        var colors = new int[targetsCount];
        switch (targetsCount)
        {
            case 1:
                colors[0] = Scene.Random.Range(0, 4);
                break;
            case 2:
            case 3:
                TakeUnique(colors, 0, targetsCount, targetsCount == 2 ? "random number for 2_Targets is=" : "random number for 3_Targets is=");
                break;
            case 4:
            case 5:
            case 6:
                for (int k = 0; k < 4; k++) colors[k] = k;
                if (targetsCount == 5) colors[4] = Scene.Random.Range(0, 4);
                if (targetsCount == 6) TakeUnique(colors, 4, 2, "random number for 2_Targets is=");
                break;
            default:
                return;
        }
        for (int k = 0; k < targetsCount; k++) ColorTarget(TargetAt(k), (CurrentActiveColor)colors[k]);
        for (int k = 0; k < targetsCount; k++) selfColorsName.Add(LevelManager.ColorNames[colors[k]]);
        LogColors();
    }

    private void TakeUnique(int[] colors, int from, int count, string label)
    {
        int k = 0;
        foreach (int value in Lm.UniqueRandom(0, 3))
        {
            Scene.Log.Write($"{label}{value}");
            colors[from + k] = value;
            if (++k == count) break;
        }
    }

    /// <summary>Every target of the group in the row's colour; groups of five and six are covered like the rest.</summary>
    public void CalculateSelfColorsNameForSameColor(string sameColorRowName)
    {
        if (targetsCount < 1 || targetsCount > 6) return;
        var color = LevelManager.ColorFromName(sameColorRowName);
        for (int k = 0; k < targetsCount; k++)
        {
            ColorTarget(TargetAt(k), color);
            selfColorsName.Add(sameColorRowName);
        }
        LogColors();
    }

    /// <summary>Writes the row number into every target; groups of five and six are covered like the rest.</summary>
    public void TargetsInitUtility(int rowNumber)
    {
        if (targetsCount < 1 || targetsCount > 6) return;
        for (int k = 0; k < targetsCount; k++)
        {
            var target = TargetAt(k);
            target.GetComponent<TargetsMainScript>()!.selfRowNumber = rowNumber;
            Scene.Log.Write($"selfRowNumber for target of {target.Name} is={rowNumber}");
        }
    }

    private void ColorTarget(GameObject target, CurrentActiveColor color)
    {
        var sprite = color switch
        {
            CurrentActiveColor.red => GetRedTargetBg(),
            CurrentActiveColor.green => GetGreenTargetBg(),
            CurrentActiveColor.blue => GetBlueTargetBg(),
            _ => GetYellowTargetBg(),
        };
        var image = target.GetComponent<Image>()!;
        image.Sprite = sprite;
        // The pictures carry their colour; without one the tint must, so the level stays playable.
        image.Color = sprite == null ? LevelManager.ColorTints[(int)color] : Color.White;
        target.GetComponent<TargetsMainScript>()!.targetColor = color;
    }

    private void LogColors()
    {
        var log = Scene.Log;
        if (!log.Enabled) return;
        log.Write("selfColorsName size for " + GameObject.Name + " is=" + selfColorsName.Count);
        foreach (var name in selfColorsName) log.Write("selfColorsName item for " + GameObject.Name + " is=" + name);
    }

    public Sprite? GetRedTargetBg() => SkinPicture(Lm.redTargetBgs);

    public Sprite? GetGreenTargetBg() => SkinPicture(Lm.greenTargetBgs);

    public Sprite? GetBlueTargetBg() => SkinPicture(Lm.blueTargetBgs);

    public Sprite? GetYellowTargetBg() => SkinPicture(Lm.yellowTargetBgs);

    /// <summary>The picture of the stored skin, read on every call; an unknown or differently-cased name gives none.</summary>
    private Sprite? SkinPicture(List<Sprite> pictures)
    {
        int index = Array.IndexOf(SkinNames, Scene.Store.GetString(ProgressKeys.CurrentTarget));
        return index >= 0 && index < pictures.Count ? pictures[index] : null;
    }
}
