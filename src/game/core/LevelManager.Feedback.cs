using System.Numerics;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

// What the player sees and hears beyond the rules: the live colour's marks and pulse, hits, misses, why a
// level was lost, what a level earned, and the level the menu will play.
public sealed partial class LevelManager
{
    /// <summary>Halo behind the shooting line, tinted with the live colour.</summary>
    public GameObject? shootLineGlow;

    /// <summary>The live colour's shape marks on the line, and their four pictures in colour order.</summary>
    public readonly List<GameObject> liveColourMarks = new();
    public readonly List<Sprite> liveColourMarkSprites = new();

    public Text? gameOverReasonText;

    /// <summary>The wrong throw spelt out: which colour was hit and which was live, with the target and the live mark.</summary>
    public Text? gameOverDetailText;
    public Image? gameOverCulprit;
    public Image? gameOverLiveMark;
    public Text? levelEarnedText;

    /// <summary>The first clearing of the last level: its own screen, with the run's totals.</summary>
    public GameObject? allClearedUI;
    public readonly List<Text> allClearedTotals = new();

    /// <summary>NEXT LEVEL's caption, which says what comes next.</summary>
    public Text? nextLevelCaption;

    public const string NextLevelCaption = "NEXT LEVEL";
    public const string ReplayLastCaption = "PLAY AGAIN";

    /// <summary>This run of the game so far: stars thrown, levels completed.</summary>
    public int sessionThrows;
    public int sessionLevelsCompleted;
    public GameObject? allLevelsClearedText;
    public Text? mainMenuLevelText;

    /// <summary>Diamonds shot in the attempt being played.</summary>
    public int levelDiamondsEarned;

    public const string WrongColourReason = "Wrong colour";
    public const string LineReason = "A target reached the line";

    private CurrentActiveColor? shownLiveColour;
    private Sequence? livePulse;
    private GameObject? wrongFlash;

    /// <summary>The line's halo and marks in the live colour, with a short pulse when the colour changes.</summary>
    private void ShowLiveColour(int i)
    {
        if (shootLineGlow?.GetComponent<Image>() is { } glow) glow.Color = ColorTints[i] with { A = 0.8f };
        if (liveColourMarkSprites.Count > i)
            foreach (var mark in liveColourMarks) mark.GetComponent<Image>()!.Sprite = liveColourMarkSprites[i];
        ChromaStrike.Play.AimTelegraphs.LightTargets();
        if (shownLiveColour == SV.currentActiveColor) return;
        shownLiveColour = SV.currentActiveColor;
        livePulse?.Kill();
        var pulse = Scene.Tweens.Sequence();
        foreach (var mark in liveColourMarks)
        {
            mark.LocalScale = Vector3.One;
            pulse.Insert(0, Tween.Scale(mark, 1.6f, 0.1f)).Insert(0.1f, Tween.Scale(mark, 1f, 0.2f));
        }
        if (shootLineGlow != null)
        {
            shootLineGlow.LocalScale = Vector3.One;
            pulse.Insert(0, Tween.Scale(shootLineGlow, new Vector3(1, 2.2f, 1), 0.1f))
                .Insert(0.1f, Tween.Scale(shootLineGlow, Vector3.One, 0.25f));
        }
        livePulse = pulse;
    }

    /// <summary>A right-colour hit: sparks in the target's colour and the hit clip.</summary>
    public void ShowHit(GameObject target, CurrentActiveColor colour)
    {
        sounds.PlaySounds(sounds.hit);
        HitBurst.Spawn(target, ColorTints[(int)colour]);
    }

    /// <summary>A wrong colour: the target blinks and shakes and the buzz plays, half a second before the game ends.</summary>
    public void ShowWrongColour(GameObject target)
    {
        sounds.PlaySounds(sounds.wrongColour);
        wrongFlash = WrongFlash.Start(target);
        ShowLossReason(WrongColourReason);
        var hit = target.GetComponent<Play.TargetsMainScript>()?.targetColor ?? SV.currentActiveColor;
        var live = SV.currentActiveColor;
        if (gameOverDetailText != null) gameOverDetailText.Value = WrongColourDetail(hit, live);
        if (gameOverCulprit != null && target.GetComponent<Image>() is { } picture)
        {
            gameOverCulprit.Sprite = picture.Sprite;
            gameOverCulprit.Color = picture.Sprite == null ? ColorTints[(int)hit] : Color.White;
            gameOverCulprit.FillWhenEmpty = gameOverCulprit.RoundWhenEmpty = picture.Sprite == null;
            gameOverCulprit.GameObject.SetActive(true);
        }
        if (gameOverLiveMark != null && liveColourMarkSprites.Count > (int)live)
        {
            gameOverLiveMark.Sprite = liveColourMarkSprites[(int)live];
            gameOverLiveMark.Color = ColorTints[(int)live];
            gameOverLiveMark.GameObject.SetActive(true);
        }
    }

    public static string WrongColourDetail(CurrentActiveColor hit, CurrentActiveColor live) =>
        "You hit " + ColorNames[(int)hit] + ", the live colour was " + ColorNames[(int)live];

    /// <summary>A continued level plays on with the culprit as it was, not lit.</summary>
    private void ClearWrongFlash()
    {
        if (wrongFlash is { IsDestroyed: false }) DestroyGameObject(wrongFlash, 0);
        wrongFlash = null;
    }

    public void ShowLossReason(string reason)
    {
        if (gameOverReasonText != null) gameOverReasonText.Value = reason;
        if (gameOverDetailText != null) gameOverDetailText.Value = reason == LineReason ? "Clear the lowest row before it gets there" : "";
        gameOverCulprit?.GameObject.SetActive(false);
        gameOverLiveMark?.GameObject.SetActive(false);
    }

    public void NoteDiamondEarned(int amount) => levelDiamondsEarned += amount;

    /// <summary>The level-completed screen's figures: what this level earned, and the first clearing of the last level.</summary>
    private void ShowLevelResult()
    {
        if (levelEarnedText != null) levelEarnedText.Value = "+" + Num(levelDiamondsEarned);
        sessionLevelsCompleted++;
        bool last = !PlayingCustom && Store.GetInt(ProgressKeys.LevelIndex) == 25;
        if (nextLevelCaption != null) nextLevelCaption.Value = last ? ReplayLastCaption : NextLevelCaption;
        bool firstTimeAllCleared = last && Store.GetInt(ProgressKeys.AllLevelsCleared) != 1;
        allLevelsClearedText?.SetActive(firstTimeAllCleared);
        if (!firstTimeAllCleared) return;
        ShowAllCleared();
        Store.SetInt(ProgressKeys.AllLevelsCleared, 1);
        Store.Save();
        Log.Write("all levels are cleared");
    }

    private void ShowAllCleared()
    {
        if (allClearedUI == null) return;
        string[] lines =
        {
            "Diamonds: " + Store.GetInt(ProgressKeys.DiamondCount).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            "Levels completed this session: " + Num(sessionLevelsCompleted),
            "Stars thrown this session: " + Num(sessionThrows),
        };
        for (int i = 0; i < allClearedTotals.Count && i < lines.Length; i++) allClearedTotals[i].Value = lines[i];
        allClearedUI.SetActive(true);
    }

    public void ShowMenuLevel()
    {
        if (mainMenuLevelText != null) mainMenuLevelText.Value = "LEVEL " + Num(Store.GetInt(ProgressKeys.LevelIndex));
    }
}
