using System.Numerics;
using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Level;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Ads;
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>
/// Builds the game's scene: the start-up component first, then the controller and the singletons, the canvas
/// with its background, the level area, the menu and every screen (one builder each), and last the fade overlay.
/// Level data that breaks the rules stops the build with a <see cref="LevelDataException"/>.
/// </summary>
public static class GameSetup
{
    /// <summary>Where the rate button sends a desktop player.</summary>
    public const string GameWebPage = "https://chromastrike.game/";

    public static readonly string[] ClipNames =
    [
        "UIClick", "getDiamond", "moveWeapon_01", "moveWeapon_02", .. PowerUps.PowerUpCatalog.InBar.Select(p => p.Clip),
        "notEnoughDiamond", "levelCompleted", "bigMove", "littleMove", "bigTeleport", "insideTeleport", "gameOver",
        "hit", "wrongColour",
    ];

    /// <summary>The folder holding levels/, art/ and sound/: next to the program, or found upwards from it.</summary>
    public static string FindContentDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new LevelDataException("content folder not found next to the program (levels/ missing)");
    }

    /// <summary>Most frames the throwaway build runs to reach a level in play (about five seconds of game time).</summary>
    private const int WarmFrames = 150;

    /// <summary>
    /// Reads the levels, builds the whole game once in a throwaway headless scene and plays it into its first
    /// level, so that a window can do this on another thread while it opens: the real build, handed what this
    /// returns, then finds the levels read and its code, spawning included, compiled.
    /// Must finish before any <see cref="Build(Platform.SceneGraph.Scene, string, AdsConfig?, LevelLibrary?)"/> runs
    /// (they share the game's static state).
    /// </summary>
    public static PreparedGame Prepare(string contentDirectory)
    {
        var scratch = new Platform.SceneGraph.Scene();
        var catalog = new TemplateCatalog(scratch.Sprites);
        var prepared = new PreparedGame(contentDirectory, LevelLibrary.Load(Path.Combine(contentDirectory, "levels"), catalog));
        var lm = Build(scratch, prepared, new AdsConfig());
        scratch.Frame(1f / 30f);
        // Into a level too, so that spawning and play are compiled before the player's first level asks for them.
        lm.Play();
        for (int frame = 0; frame < WarmFrames && SV.gameState != GameState.play; frame++) scratch.Frame(1f / 30f);
        LevelManager.ResetRegistration();
        SV.Reset();
        return prepared;
    }

    /// <summary>The game's scene from what <see cref="Prepare"/> made: its content folder and its levels, not read again.</summary>
    public static LevelManager Build(Platform.SceneGraph.Scene scene, PreparedGame prepared, AdsConfig? ads = null) =>
        Build(scene, prepared.ContentDirectory, ads, prepared.Levels);

    /// <param name="ads">The ads set-up; null reads <c>ads.json</c> from the content folder (defaults without one).</param>
    /// <param name="levels">The levels to play instead of the content folder's (already checked); null reads them.</param>
    public static LevelManager Build(Platform.SceneGraph.Scene scene, string contentDirectory, AdsConfig? ads = null, LevelLibrary? levels = null)
    {
        ads ??= DefaultAdsConfig(contentDirectory);
        var catalog = new TemplateCatalog(scene.Sprites);
        levels ??= LevelLibrary.Load(Path.Combine(contentDirectory, "levels"), catalog);

        SV.Reset();
        LevelManager.ResetRegistration();
        LevelManager.ActiveScene = scene;
        scene.Camera.Center = new Vector2(0, Layout.CameraCenterY);
        scene.Camera.Height = Layout.CanvasHeight / Layout.UnitsPerWorld;
        scene.BeginLoading();

        scene.CreateObject("Init").AddComponent<Init>();
        var lm = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        lm.templateCatalog = catalog;
        lm.packageName = "com.chromastrike.game";
        lm.gameWebPage = GameWebPage;
        var sounds = BuildSounds(scene);
        lm.sounds = sounds;
        lm.refusals = new Refusals(scene, sounds, lm);
        lm.feedback = new Play.PlayFeedback(scene, sounds, () => lm.custom.PlayingCustom, lm.DestroyGameObject);
        lm.fxs = scene.CreateObject("FX").AddComponent<FX>();
        var adNetworks = scene.CreateObject("AdNetworks");
        var networkA = adNetworks.AddComponent<SimulatedAdNetworkA>();
        networkA.Settings = ads.NetworkA;
        networkA.TestMode = ads.TestMode;
        var networkB = adNetworks.AddComponent<SimulatedAdNetworkB>();
        networkB.Settings = ads.NetworkB;
        lm.myAds = scene.CreateObject("MyAds").AddComponent<MyAds>();
        lm.myAds.Configure(ads);
        lm.myAds.networkA = networkA;
        lm.myAds.networkB = networkB;
        var exit = scene.CreateObject("ExitScript").AddComponent<ExitScript>();

        var kit = new UiKit(scene) { ClickSounds = sounds };
        catalog.AttachEffectPictures();
        var canvas = kit.Node("Canvas", null, 0, Layout.CameraCenterY, Layout.CanvasWidth, Layout.CanvasHeight);
        canvas.LocalScale = new Vector3(1 / Layout.UnitsPerWorld, 1 / Layout.UnitsPerWorld, 1);

        var background = kit.Picture("Background", canvas, "background_0", 0, 0, Layout.CanvasWidth, Layout.CanvasHeight);
        lm.background = background.GameObject;
        lm.backgrounds.Add(kit.Sprite("background_0"));
        lm.backgrounds.Add(kit.Sprite("background_1"));
        AddPictureLists(kit, lm);

        GameAreaBuilder.Build(kit, canvas, lm, levels, catalog);
        InLevelBarBuilder.Build(kit, lm);
        var screens = new Screens();
        MainMenuBuilder.Build(kit, canvas, lm, sounds, exit, screens);
        ScreensBuilder.Build(kit, canvas, lm, sounds);
        StoreBuilder.Build(kit, canvas, lm, screens);
        lm.customLevelsPage = CustomPageBuilder.Build(kit, canvas);
        lm.levelEditor = EditorBuilder.Build(kit, canvas);
        lm.levelLibrary = levels;

        var escape = scene.CreateObject("EscapeAndGameFocus").AddComponent<EscapeAndGameFocus>();
        OverlaysBuilder.Build(kit, canvas, lm, screens, escape);
        lm.myAds.adCard = AdsScreensBuilder.Build(kit, canvas, lm.myAds, new IAdShowSource[] { networkA, networkB });
        BuildSaveNotice(kit, canvas);
        lm.buyDiamonds = lm.storeUI.AddComponent<Economy.BuyDiamonds>();
        lm.buyDiamonds.myAds = lm.myAds;
        escape.storeUI = lm.storeUI;
        escape.buyDiamondsUI = screens.BuyDiamonds;
        escape.dailyRewardsUI = screens.DailyRewards;
        escape.helpUI = lm.helpUI;
        escape.rateUI = lm.rateUI;
        lm.backToGameUI = screens.BackToGame;
        lm.hold = new PlayHold(
            new[] { lm.pauseUI, screens.BackToGame, lm.helpUI, lm.rateUI, lm.storeUI },
            lm.myAds,
            new[] { lm.gameOverUI, lm.LevelCompletedUI },
            lm.SetGameState);
        lm.balanceEffects = new Economy.BalanceEffects(scene, lm, canvas, lm.storeUI, lm.gameArea,
            lm.storeDiamondText, lm.levelDiamondText, lm.mainMenuDiamondText);
        escape.pauseUI = lm.pauseUI;
        escape.backToGameUI = screens.BackToGame;
        escape.customUI = lm.customLevelsPage.GameObject;
        escape.editorUI = lm.levelEditor.GameObject;
        lm.myAds.adCard.freeze = escape;
        BuildFocusRing(kit, canvas);

        scene.FinishLoading();
        return lm;
    }

    /// <summary>The shipped ads set-up: content/ads.json when present, else the built-in defaults.</summary>
    public static AdsConfig DefaultAdsConfig(string contentDirectory)
    {
        string path = Path.Combine(contentDirectory, AdsConfig.FileName);
        return File.Exists(path) ? AdsConfigFile.Load(path) : new AdsConfig();
    }

    // Last, so that it lies over every screen and ad; just under the top bar, whose buttons stay visible.
    private static void BuildSaveNotice(UiKit kit, GameObject canvas)
    {
        var holder = kit.Node("SaveNotice", canvas);
        var notice = holder.AddComponent<SaveNotice>();
        notice.Strip = kit.Fill("SaveNoticeStrip", holder, Palette.Bar, 0, Layout.CanvasHeight / 2 - 222, Layout.CanvasWidth, 64).GameObject;
        notice.Label = kit.Label("SaveNoticeText", notice.Strip, SaveNotice.Prefix, 0, 0, Layout.CanvasWidth - 40, 64, 36, color: Palette.Danger);
        notice.Strip.SetActive(false);
    }

    // Over every screen and card: the last thing on the canvas.
    private static void BuildFocusRing(UiKit kit, GameObject canvas)
    {
        var ring = kit.Node("FocusRing", canvas).AddComponent<FocusRing>();
        ring.edges = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            ring.edges[i] = kit.Fill("Edge" + i, ring.GameObject, Palette.Gold, 0, 0, 0, 0).GameObject;
            ring.edges[i].SetActive(false);
        }
    }

    private static Sounds BuildSounds(Platform.SceneGraph.Scene scene)
    {
        var go = scene.CreateObject("Sounds");
        var sounds = go.AddComponent<Sounds>();
        var sources = new Dictionary<string, AudioSource>();
        foreach (var clip in ClipNames)
        {
            var source = scene.CreateObject(clip, go).AddComponent<AudioSource>();
            source.Clip = clip;
            sources[clip] = source;
        }
        sounds.UIClick = sources["UIClick"];
        sounds.getDiamond = sources["getDiamond"];
        sounds.moveWeapon_01 = sources["moveWeapon_01"];
        sounds.moveWeapon_02 = sources["moveWeapon_02"];
        foreach (var p in PowerUps.PowerUpCatalog.InBar) sounds.SetPowerUp(p.Kind, sources[p.Clip]);
        sounds.notEnoughDiamond = sources["notEnoughDiamond"];
        sounds.levelCompleted = sources["levelCompleted"];
        sounds.bigMove = sources["bigMove"];
        sounds.littleMove = sources["littleMove"];
        sounds.bigTeleport = sources["bigTeleport"];
        sounds.insideTeleport = sources["insideTeleport"];
        sounds.gameOver = sources["gameOver"];
        sounds.hit = sources["hit"];
        sounds.wrongColour = sources["wrongColour"];
        return sounds;
    }

    private static void AddPictureLists(UiKit kit, LevelManager lm)
    {
        foreach (var skin in TargetsParentScript.SkinNames)
        {
            lm.redTargetBgs.Add(kit.Sprite("target_" + skin + "_red"));
            lm.greenTargetBgs.Add(kit.Sprite("target_" + skin + "_green"));
            lm.blueTargetBgs.Add(kit.Sprite("target_" + skin + "_blue"));
            lm.yellowTargetBgs.Add(kit.Sprite("target_" + skin + "_yellow"));
        }
        for (int i = 1; i <= 12; i++) lm.weapons.Add(kit.Sprite("weapon_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
    }
}
