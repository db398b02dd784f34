using System.Globalization;
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>
/// What the player sees and hears beyond the rules: the live colour's marks and pulse, hits, misses, why a level
/// was lost, what a level earned, and the level the menu will play.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names follow the controller's.")]
public sealed class PlayFeedback
{
    private readonly Scene scene;
    private readonly Sounds sounds;
    private readonly Func<bool> playingCustom;
    private readonly Action<GameObject, float> destroy;

    /// <param name="playingCustom">Whether a custom level is played: it has no level number of its own.</param>
    /// <param name="destroy">The game's one way to destroy a scene object.</param>
    public PlayFeedback(Scene scene, Sounds sounds, Func<bool> playingCustom, Action<GameObject, float> destroy)
    {
        this.scene = scene;
        this.sounds = sounds;
        this.playingCustom = playingCustom;
        this.destroy = destroy;
    }

    private Platform.Store.IProgressStore Store => scene.Store;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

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
    public void ShowLiveColour(int i)
    {
        if (shootLineGlow?.GetComponent<Image>() is { } glow) glow.Color = LevelManager.ColorTints[i] with { A = 0.8f };
        if (liveColourMarkSprites.Count > i)
            foreach (var mark in liveColourMarks) mark.GetComponent<Image>()!.Sprite = liveColourMarkSprites[i];
        AimTelegraphs.LightTargets();
        if (shownLiveColour == SV.currentActiveColor) return;
        shownLiveColour = SV.currentActiveColor;
        livePulse?.Kill();
        var pulse = scene.Tweens.Sequence();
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
        HitBurst.Spawn(target, LevelManager.ColorTints[(int)colour]);
    }

    /// <summary>A wrong colour: the target blinks and shakes and the buzz plays, half a second before the game ends.</summary>
    public void ShowWrongColour(GameObject target)
    {
        sounds.PlaySounds(sounds.wrongColour);
        wrongFlash = WrongFlash.Start(target);
        ShowLossReason(WrongColourReason);
        var hit = target.GetComponent<TargetsMainScript>()?.targetColor ?? SV.currentActiveColor;
        var live = SV.currentActiveColor;
        if (gameOverDetailText != null) gameOverDetailText.Value = WrongColourDetail(hit, live);
        if (gameOverCulprit != null && target.GetComponent<Image>() is { } picture)
        {
            gameOverCulprit.Sprite = picture.Sprite;
            gameOverCulprit.Color = picture.Sprite == null ? LevelManager.ColorTints[(int)hit] : Color.White;
            gameOverCulprit.FillWhenEmpty = gameOverCulprit.RoundWhenEmpty = picture.Sprite == null;
            gameOverCulprit.GameObject.SetActive(true);
        }
        if (gameOverLiveMark != null && liveColourMarkSprites.Count > (int)live)
        {
            gameOverLiveMark.Sprite = liveColourMarkSprites[(int)live];
            gameOverLiveMark.Color = LevelManager.ColorTints[(int)live];
            gameOverLiveMark.GameObject.SetActive(true);
        }
    }

    public static string WrongColourDetail(CurrentActiveColor hit, CurrentActiveColor live) =>
        "You hit " + LevelManager.ColorNames[(int)hit] + ", the live colour was " + LevelManager.ColorNames[(int)live];

    /// <summary>A continued level plays on with the culprit as it was, not lit.</summary>
    public void ClearWrongFlash()
    {
        if (wrongFlash is { IsDestroyed: false }) destroy(wrongFlash, 0);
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
    public void ShowLevelResult()
    {
        if (levelEarnedText != null) levelEarnedText.Value = "+" + Num(levelDiamondsEarned);
        sessionLevelsCompleted++;
        bool last = !playingCustom() && Store.GetInt(ProgressKeys.LevelIndex) == 25;
        if (nextLevelCaption != null) nextLevelCaption.Value = last ? ReplayLastCaption : NextLevelCaption;
        bool firstTimeAllCleared = last && Store.GetInt(ProgressKeys.AllLevelsCleared) != 1;
        allLevelsClearedText?.SetActive(firstTimeAllCleared);
        if (!firstTimeAllCleared) return;
        ShowAllCleared();
        Store.SetInt(ProgressKeys.AllLevelsCleared, 1);
        Store.Save();
        scene.Log.Write("all levels are cleared");
    }

    private void ShowAllCleared()
    {
        if (allClearedUI == null) return;
        string[] lines =
        {
            "Diamonds: " + Store.GetInt(ProgressKeys.DiamondCount).ToString("N0", CultureInfo.InvariantCulture),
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
