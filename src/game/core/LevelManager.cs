using ChromaStrike.Ads;
using ChromaStrike.Economy;
using ChromaStrike.Level;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Core;

/// <summary>
/// The game's controller: the references to every screen, the carrier, the layouts and the picture lists, and
/// the level lifecycle. Its operations are spread over several files by subject (transitions, game over,
/// screens, carrier, colours, diamonds).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed partial class LevelManager : Component
{
    /// <summary>
    /// Set by Awake or by the Instance getter, whichever comes first, and cleared only by
    /// ResetRegistration.
    /// </summary>
    private static LevelManager? instance;

    /// <summary>The scene searched when no controller has registered yet.</summary>
    public static Scene? ActiveScene { get; set; }

    public List<Targets> targets = new();
    public List<GameObject> shopTargetGameObjects = new();
    public List<GameObject> shopWeaponGameObjects = new();
    public List<GameObject> shopUpgradeGameObjects = new();
    public List<GameObject> levelRows = new();
    public List<GameObject> diamonds = new();
    public List<Sprite> levelDiamondSprites = new();
    public List<Sprite> weapons = new();
    public List<Sprite> redTargetBgs = new();
    public List<Sprite> greenTargetBgs = new();
    public List<Sprite> blueTargetBgs = new();
    public List<Sprite> yellowTargetBgs = new();
    public Sounds sounds = null!;
    public FX fxs = null!;
    public GameObject mainWeapon = null!;
    public GameObject weaponCollideDestroy = null!;
    public GameObject settingItemAvailableImage = null!;
    public GameObject StoreItemAvailableImage = null!;
    public GameObject GiftItemAvailableImage = null!;
    public GameObject UpgradeItemAvailableImage = null!;
    public GameObject spawnerAndCalculations = null!;
    public GameObject gameArea = null!;
    public GameObject targetsMoverPlace = null!;
    public GameObject diamondPlaceRow = null!;
    // The effect and grade objects of each power-up are its button.
    public GameObject bombFx => bombSpriteGameObject;
    public GameObject rocketFx => rocketSpriteGameObject;
    public GameObject laserFx => laserSpriteGameObject;
    public GameObject bombShooterUpgrade1Sprite => bombSpriteGameObject;
    public GameObject bombShooterUpgrade2Sprite => bombSpriteGameObject;
    public GameObject rocketShooterUpgrade1Sprite => rocketSpriteGameObject;
    public GameObject rocketShooterUpgrade2Sprite => rocketSpriteGameObject;
    public GameObject laserShooterUpgrade1Sprite => laserSpriteGameObject;
    public GameObject laserShooterUpgrade2Sprite => laserSpriteGameObject;
    public DiamondsGenerator diamondsGenerator = null!;
    public GameObject userShootPlaceTransform = null!;
    public Text mainMenuDiamondText = null!;
    public Text levelDiamondText = null!;
    public Text storeDiamondText = null!;
    public Slider LevelTargets_Slider = null!;
    public string packageName = "";

    /// <summary>The game's web page (a setting), opened by the rate button where no app store exists.</summary>
    public string gameWebPage = "";
    public MyAds myAds = null!;
    public BuyDiamonds buyDiamonds = null!;
    public BuyTargets buyTargets = null!;
    public BuyWeapons buyWeapons = null!;
    public BuyUpgrades buyUpgrades = null!;
    public GameObject background = null!;
    public GameObject spawner = null!;
    public GameObject mainUI = null!;
    public GameObject storeUI = null!;
    public GameObject helpUI = null!;
    public GameObject gameOverUI = null!;
    public GameObject LevelCompletedUI = null!;
    public GameObject rateUI = null!;

    /// <summary>The rate screen's line under its title; it shows the link when nothing could open it.</summary>
    public Text? rateMessageText;
    public GameObject pauseUI = null!;

    /// <summary>"Quit the game?" over the menu; QUIT in the side panel opens it.</summary>
    public GameObject? quitConfirmUI;
    public GameObject? backToGameUI;
    public GameObject fadeFxUI = null!;
    public GameObject userInputsPlace = null!;
    public GameObject mainMenuSettingMask = null!;
    public GameObject mainMenuConnectMask = null!;
    public GameObject pauseSpriteGameObject = null!;
    public GameObject diamondSpriteGameObject = null!;
    public GameObject currentLevel_NumSpriteGameObject = null!;
    public GameObject nextLevel_NumSpriteGameObject = null!;
    public GameObject levelNumberLineSpriteGameObject = null!;
    public GameObject shootPlaceSpriteGameObject = null!;
    public readonly PowerUps.PowerUpButtons powerUpButtons = new();
    public GameObject bombSpriteGameObject { get => powerUpButtons[OptionName.bomb]; set => powerUpButtons[OptionName.bomb] = value; }
    public GameObject rocketSpriteGameObject { get => powerUpButtons[OptionName.rocket]; set => powerUpButtons[OptionName.rocket] = value; }
    public GameObject laserSpriteGameObject { get => powerUpButtons[OptionName.laser]; set => powerUpButtons[OptionName.laser] = value; }
    public List<Sprite> backgrounds = new();
    public List<Sprite> pauseSprites = new();
    public List<Sprite> diamondSprites = new();
    public List<Sprite> currentLevel_NumSprites = new();
    public List<Sprite> nextLevel_NumSprites = new();
    public List<Sprite> bombUpgrade1Sprites => powerUpButtons.GradeSprites(OptionName.bomb, 1);
    public List<Sprite> bombUpgrade2Sprites => powerUpButtons.GradeSprites(OptionName.bomb, 2);
    public List<Sprite> rocketUpgrade1Sprites => powerUpButtons.GradeSprites(OptionName.rocket, 1);
    public List<Sprite> rocketUpgrade2Sprites => powerUpButtons.GradeSprites(OptionName.rocket, 2);
    public List<Sprite> laserUpgrade1Sprites => powerUpButtons.GradeSprites(OptionName.laser, 1);
    public List<Sprite> laserUpgrade2Sprites => powerUpButtons.GradeSprites(OptionName.laser, 2);
    public Text currentLevelText = null!;
    public Text nextLevelText = null!;
    public Text sliderHandleText = null!;
    public Scrollbar buyTargetsScrollbar = null!;
    public Scrollbar buyWeaponsScrollbar = null!;

    /// <summary>What the player sees and hears of hits, losses and results (set up with the scene).</summary>
    public Play.PlayFeedback feedback = null!;

    /// <summary>The editor's and the player's own levels, played through the same lifecycle.</summary>
    public readonly Editor.CustomLevelPlay custom;

    /// <summary>The attempts recorded, the REPLAY buttons, and a replay's start.</summary>
    public readonly Replays.LevelReplays replay;

    /// <summary>Arriving diamonds seen arriving over the balance on screen (set up with the scene).</summary>
    public Economy.BalanceEffects balanceEffects = null!;

    /// <summary>A dear purchase asked once before it is made (set up with the shop).</summary>
    public Economy.PurchaseConfirmation purchase = null!;

    /// <summary>A refused press says no where the player looks (set up with the scene).</summary>
    public Refusals refusals = null!;

    /// <summary>Keeps a level paused while a screen holds it (set up with the scene, once the screens exist).</summary>
    public PlayHold hold = null!;

    /// <summary>The player's level files; null in runs without a progress folder.</summary>
    public Editor.CustomLevelFolder? customLevelFolder;

    /// <summary>The editor screen.</summary>
    public Editor.LevelEditor levelEditor = null!;

    /// <summary>Runs the check before a save, away from this game; null where the host cannot (saving then says so).</summary>
    public Editor.ILevelChecker? levelChecker;

    /// <summary>The shipped levels as read, for the editor to copy from.</summary>
    public LevelLibrary? levelLibrary;

    /// <summary>The CUSTOM page.</summary>
    public Editor.CustomLevelsPage customLevelsPage = null!;

    /// <summary>The level-completed screen's next-level button, hidden after a custom level.</summary>
    public GameObject? nextLevelButton;

    /// <summary>Builds the groups a layout names; set up with the scene.</summary>
    public TemplateCatalog templateCatalog = null!;

    public LevelManager()
    {
        custom = new Editor.CustomLevelPlay(this);
        replay = new Replays.LevelReplays(this);
    }

    /// <summary>The registered controller, registering one first if needed.</summary>
    public static LevelManager Instance
    {
        get
        {
            // The cached controller wins even if ActiveScene has since been changed, which is why
            // a new scene needs ResetRegistration first.
            if (instance != null) return instance;
            // A scene is required only while nothing is registered; once the cache is filled,
            // ActiveScene may be null.
            var scene = ActiveScene ?? throw new InvalidOperationException("No scene to find the LevelManager in.");
            var found = scene.FindComponent<LevelManager>();
            if (found == null)
            {
                // A controller made here starts with empty lists and unassigned references, so it
                // can be found and registered but cannot run Init until they are filled.
                found = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
            }
            instance = found;
            return instance;
        }
    }

    /// <summary>Forgets the registered controller, so the next scene registers its own (tests, new runs).</summary>
    public static void ResetRegistration()
    {
        // Both statics go together: with only the cache cleared, the next Instance call would
        // search the old scene and could register its controller again.
        instance = null;
        ActiveScene = null;
    }

    /// <summary>Makes this controller the registered one again (after another game was built in the process).</summary>
    public static void Register(LevelManager lm)
    {
        instance = lm;
        ActiveScene = lm.Scene;
    }

    /// <summary>Whether taps reach the input area now.</summary>
    public bool InputAreaOn => userInputsPlace.GetComponent<Platform.Physics.BoxCollider2D>()!.Enabled;

    protected override void Awake()
    {
        // The first controller to wake stays. The reference check matters when the Instance getter
        // has already registered this very object, which must not then destroy itself; a real
        // duplicate loses its whole game object, not just this component.
        if (instance == null) instance = this;
        else if (!ReferenceEquals(instance, this)) Scene.Destroy(GameObject);
    }

    private Platform.Logging.GameLog Log => Scene.Log;

    private Platform.Store.IProgressStore Store => Scene.Store;

    /// <summary>Shows the balance, refreshes the shop badges and shows the sound switch.</summary>
    public void Init()
    {
        string balance = Store.GetInt(ProgressKeys.DiamondCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        mainMenuDiamondText.Value = balance;
        levelDiamondText.Value = balance;
        storeDiamondText.Value = balance;
        AllItemsIsAvailable();
        sounds.CheckSound();
        feedback.ShowMenuLevel();
        Log.Write("init method is completed");
    }

    /// <summary>The one way the game destroys scene objects.</summary>
    public void DestroyGameObject(GameObject go, float time)
    {
        // Written when the request is made, so with a delay in time the line appears before the
        // object is gone. The name is read first, so go must not be null.
        Log.Write($"game object of : {go.Name} is destroy now");
        Scene.Destroy(go, time);
    }

    /// <summary>
    /// Call it after SV.gameMode has changed. A mode other than the two tested leaves the present
    /// picture in place.
    /// </summary>
    public void ChangeBackground()
    {
        var image = background.GetComponent<Image>()!;
        if (SV.gameMode == GameMode.mainMenu) image.Sprite = backgrounds[1];
        else if (SV.gameMode == GameMode.normalPlayMode) image.Sprite = backgrounds[0];
    }

    /// <summary>
    /// Shows the number of targets still counted in SV, so it falls while the slider rises.
    /// </summary>
    public void UpdateSliderHandleText() => sliderHandleText.Value = SV.levelTargetsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns targets left into progress. With a MaxValue of 12, 12 left gives 0, 9 left gives 3 and
    /// none left gives 12, so MaxValue has to hold the level's full count beforehand.
    /// </summary>
    public void UpdateSliderHandleSlider() => LevelTargets_Slider.Value = LevelTargets_Slider.MaxValue - SV.levelTargetsCount;

    public void ReActiveUserOptions() => SetOptionsInteractable(true);

    public void DeactiveUserOptions() => SetOptionsInteractable(false);

    private void SetOptionsInteractable(bool value)
    {
        foreach (var p in PowerUps.PowerUpCatalog.InBar) powerUpButtons[p.Kind].GetComponent<Button>()!.Interactable = value;
    }

    /// <summary>
    /// Switches the collider alone; the object stays active, so its other components are
    /// unaffected.
    /// </summary>
    public void ActiveUserInputPlace() => userInputsPlace.GetComponent<BoxCollider2D>()!.Enabled = true;

    public void DeActiveUserInputPlace() => userInputsPlace.GetComponent<BoxCollider2D>()!.Enabled = false;

    /// <summary>The tag of the short effects made on the fly, each destroyed by its own timer when made.</summary>
    public const string EffectTag = "effect";

    /// <summary>Every live object with the tag, destroyed at once (weapons in flight at a row change or reset).</summary>
    internal void DestroyAllWithTag(string tag)
    {
        // The matches are gathered into a list first, so the loop walks that list and not the
        // scene's objects while they are being destroyed.
        Scene.FindWithTag(tag, scratch);
        foreach (var go in scratch) DestroyGameObject(go, 0);
        // Emptied so that the controller does not keep references to destroyed objects until the
        // next call.
        scratch.Clear();
    }

    /// <summary>
    /// Reused to spare an allocation per call. DestroyAllWithTag must not be entered again from
    /// inside its own loop, since changing the list during the foreach would throw.
    /// </summary>
    private readonly List<GameObject> scratch = new();

    // A controller the accessor made has no scene set-up, and nothing to hold.
    protected override void Update() => hold?.Update();

    /// <summary>
    /// A clone would be a second controller sharing the same references, so cloning fails loudly
    /// instead.
    /// </summary>
    protected override void OnCloned(CloneMap map) => throw new InvalidOperationException("The controller is never cloned.");
}
