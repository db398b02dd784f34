using System.Globalization;
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Headless;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Random;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Setup;

namespace ChromaStrike.Soak;

/// <summary>
/// A restless player: mostly the autoplayer's good throws, but now and then a wrong colour, a row left to reach
/// the line, a pause, the back key, a focus flip, a stray tap, a screen opened and closed, the sound switched,
/// a continue, a restart or the menu. Decides once per frame, by its own seeded draws, and only presses what a
/// player could press. It books what it expects to earn and pay in its <see cref="Ledger"/>.
/// </summary>
public sealed class SoakPlayer
{
    /// <summary>Rough odds per frame in play; a level lasts about a thousand frames.</summary>
    private const float WrongThrowOdds = 1f / 5000, LetItReachOdds = 1f / 12000, PauseOdds = 1f / 1800,
        BackOdds = 1f / 3500, FocusOdds = 1f / 3500, StrayTapOdds = 1f / 6000;

    private const float PowerUpOdds = 1f / 2500;

    private static readonly string[] PowerUps = ChromaStrike.PowerUps.PowerUpCatalog.All.Select(p => p.ButtonName).ToArray();

    /// <summary>Longest wait for a target to reach the line: high rows may hover above it for good.</summary>
    private const double LetItReachSeconds = 120;

    private readonly Scene scene;
    private readonly LevelManager lm;
    private readonly GameProbe probe;
    private readonly AutoplayBot bot;
    private readonly IRandom random;
    private readonly Queue<string> trail;
    private readonly Dictionary<string, int> actions;
    private int idleFrames;
    private bool lettingItReach;
    private double lettingSince;
    private bool focusAway;
    private bool gameOverSeen;
    private bool wrongThrowDue;
    private Ads.AdCard? adCard;
    private Platform.Ads.AdShow? watching;
    private bool closeEarly, closedEarly, diamondVideoAsked;
    private bool[] armed = [];

    public SoakPlayer(SteppedGame game, int seed, SoakLedger ledger)
        : this(game, new SeededRandom(seed), ledger, new Queue<string>(), new Dictionary<string, int>())
    {
    }

    /// <summary>The same player coming back to a game started again: its draws, ledger, moves and counts go on.</summary>
    public SoakPlayer(SteppedGame game, SoakPlayer before)
        : this(game, before.random, before.Ledger, before.trail, before.actions)
    {
    }

    private SoakPlayer(SteppedGame game, IRandom random, SoakLedger ledger, Queue<string> trail, Dictionary<string, int> actions)
    {
        this.trail = trail;
        this.actions = actions;
        scene = game.Scene;
        lm = game.Controller;
        probe = game.Probe;
        // Its power-ups are the player's own choice here, so the ledger knows each one.
        bot = new AutoplayBot(scene, lm) { UsePowerUps = false };
        this.random = random;
        Ledger = ledger;
    }

    public SoakLedger Ledger { get; }


    /// <summary>How often each kind of action was taken.</summary>
    public IReadOnlyDictionary<string, int> Actions => actions;

    /// <summary>The last actions, oldest first, for a fault report.</summary>
    public IEnumerable<string> Trail => trail;

    /// <summary>What ended the last attempt at a level: "completed", "lost" (left from game over), "left" (from pause).</summary>
    public string? Ended { get; private set; }

    /// <summary>Looks at the game and makes at most one move for the coming frame.</summary>
    public void BeforeFrame()
    {
        Ended = null;
        BookHeldPowerUp();
        CountDiamondsShot();
        bool over = lm.gameOverUI.ActiveSelf;
        if (over && !gameOverSeen) Did("game over: " + (lm.feedback.gameOverReasonText?.Value is { Length: > 0 } why ? why : "no reason shown"));
        gameOverSeen = over;
        if (idleFrames > 0)
        {
            idleFrames--;
            return;
        }
        // Back in the app first: while it is away, game time (and every ad's countdown) stands still.
        if (focusAway)
        {
            scene.Input.PushFocus(true);
            focusAway = false;
            Did("focus gained");
            return;
        }
        if (OnAds()) return;
        if (lm.fadeFxUI.ActiveSelf) return;
        if (Shown(ScreenNames.BackToGame)) { ComeBack(); return; }
        if (lm.helpUI.ActiveSelf) { CloseScreen(ButtonNames.HelpClose); return; }
        if (lm.rateUI.ActiveSelf) { CloseScreen(ButtonNames.RateClose); return; }
        if (lm.storeUI.ActiveSelf) { OnShop(); return; }
        if (Shown(ScreenNames.BuyDiamonds)) { OnFreeDiamonds(); return; }
        if (Shown(ScreenNames.DailyRewards)) { OnDaily(); return; }
        if (lm.LevelCompletedUI.ActiveSelf) { OnCompleted(); return; }
        if (lm.gameOverUI.ActiveSelf) { OnGameOver(); return; }
        if (lm.pauseUI.ActiveSelf) { OnPause(); return; }
        if (SV.gameMode == GameMode.mainMenu && lm.mainUI.ActiveSelf) { OnMainMenu(); return; }
        if (SV.gameState == GameState.play) OnPlay();
    }

    // Frames since the hit ended for a power-up pressed during it (-1: none held). The game runs it in the frame the
    // hit's lock frees or the next; two frames on, it runs (the power-up's half second) or has lapsed.
    private int heldPowerUpFreeFrames = -1;

    // A press made with no hit under way, to be booked once it has landed: a star can meet a target in the frame
    // the press lands in, and then the press is held like one made during the hit.
    private bool pressLanding;

    private void BookHeldPowerUp()
    {
        if (pressLanding)
        {
            pressLanding = false;
            if (SV.gameState == GameState.userOption) Ledger.Spend(SV.optionPrice, "power-ups");
            else if (SV.targetTriggerFlag && heldPowerUpFreeFrames < 0) heldPowerUpFreeFrames = 0;
            return;
        }
        if (heldPowerUpFreeFrames < 0) return;
        if (SV.targetTriggerFlag)
        {
            heldPowerUpFreeFrames = 0;
            return;
        }
        if (++heldPowerUpFreeFrames < 2) return;
        heldPowerUpFreeFrames = -1;
        if (SV.gameState == GameState.userOption)
        {
            Ledger.Spend(SV.optionPrice, "power-ups");
            Did("power-up held through a hit ran");
        }
        else
        {
            Did("power-up held through a hit lapsed");
        }
    }

    private void OnPlay()
    {
        if (!lettingItReach && !SV.diamondShow && Chance(LetItReachOdds))
        {
            lettingItReach = true; // no more throws until the line ends the level
            lettingSince = scene.Time.TimeAsDouble;
            Did("let a target reach the line");
            return;
        }
        if (lettingItReach && scene.Time.TimeAsDouble - lettingSince > LetItReachSeconds)
        {
            lettingItReach = false;
            Did("gave up waiting for a target to reach the line");
        }
        if (lettingItReach) return;
        if (Chance(PauseOdds)) { Press(ButtonNames.Pause, "pause"); return; }
        if (Chance(BackOdds)) { Back("back key in play"); return; }
        if (Chance(FocusOdds)) { FocusLost(); return; }
        if (Chance(StrayTapOdds)) { StrayTap(); return; }
        if (Chance(PowerUpOdds))
        {
            string button = PowerUps[random.Range(0, PowerUps.Length)];
            if (probe.FindPressable(button) != null)
            {
                // Paid only with the price in hand; the press lands at the start of the next frame, before anything
                // else changes. During a hit it waits for the hit and is paid only if it runs then.
                if (scene.Store.GetInt(ProgressKeys.DiamondCount) >= SV.optionPrice)
                {
                    if (SV.targetTriggerFlag)
                    {
                        if (heldPowerUpFreeFrames < 0) heldPowerUpFreeFrames = 0;
                    }
                    else
                    {
                        pressLanding = true;
                        // Presses come before the routines: this one runs, and one still held then finds it running.
                        heldPowerUpFreeFrames = -1;
                    }
                }
                Press(button, "power-up: " + button);
                return;
            }
        }
        // The wrong throw waits for the star in flight to go, as the bot's throws do.
        if (!wrongThrowDue && Chance(WrongThrowOdds)) wrongThrowDue = true;
        if (wrongThrowDue && !SV.diamondShow && !SV.targetTriggerFlag && SV.currentActiveWeapon is not { IsDestroyed: false }
            && bot.AimAt(liveColour: false) is float wrong)
        {
            wrongThrowDue = false;
            bot.TapAt(wrong);
            Did("wrong throw");
            return;
        }
        bot.BeforeFrame();
    }

    private void OnGameOver()
    {
        lettingItReach = false;
        wrongThrowDue = false;
        int balance = scene.Store.GetInt(ProgressKeys.DiamondCount);
        float roll = random.Range(0f, 1f);
        if (roll < 0.45f && probe.FindPressable(ButtonNames.ContinueDiamond) != null)
        {
            // Refused without a sound of payment when the balance is short; then the player tries something else.
            if (balance >= SV.continueLevelPrice) Ledger.Spend(SV.continueLevelPrice, "continue");
            Press(ButtonNames.ContinueDiamond, balance >= SV.continueLevelPrice ? "continue with diamonds" : "continue without enough diamonds");
        }
        else if (roll < 0.55f && probe.FindPressable(ButtonNames.ContinueVideo) != null)
        {
            Press(ButtonNames.ContinueVideo, "continue by video");
        }
        else if (roll < 0.6f)
        {
            Back("back key on game over");
        }
        else if (roll < 0.8f) { Press(ButtonNames.GameOverRestart, "restart after game over"); Ended = "lost"; }
        else { Press(ButtonNames.GameOverMenu, "menu after game over"); Ended = "lost"; }
    }

    private void OnCompleted()
    {
        float roll = random.Range(0f, 1f);
        if (roll < 0.05f) { Back("back key on level completed"); return; }
        Ended = "completed";
        if (roll < 0.8f) Press(ButtonNames.NextLevel, "next level");
        else Press(ButtonNames.CompletedMenu, "menu after level completed");
    }

    private void OnPause()
    {
        float roll = random.Range(0f, 1f);
        if (roll < 0.15f)
        {
            Press(ButtonNames.PauseSound, "sound switched on the pause screen");
        }
        else if (roll < 0.55f)
        {
            Press(ButtonNames.Resume, "resume");
        }
        else if (roll < 0.7f)
        {
            Back("back key on pause");
        }
        else if (roll < 0.85f) { Press(ButtonNames.PauseRestart, "restart from pause"); Ended = "left"; }
        else { Press(ButtonNames.PauseMenu, "menu from pause"); Ended = "left"; }
    }

    private void OnMainMenu()
    {
        if (SV.mainMenuSettingMoving || SV.mainMenuConnectMoving) return;
        float roll = random.Range(0f, 1f);
        var open = MenuButtons.Where(b => probe.FindPressable(b) != null).ToList();
        if (roll < 0.5f && open.Count > 0)
        {
            string button = open[random.Range(0, open.Count)];
            Press(button, "menu: " + button);
            Idle(random.Range(1, 20));
            return;
        }
        if (roll < 0.55f) { FocusLost(); return; }
        Press(ButtonNames.Play, "play");
    }

    /// <summary>An ad card, the wait for a video or the no-video panel: watched, closed or acknowledged. True while one is up.</summary>
    private bool OnAds()
    {
        adCard ??= FindAdCard();
        var show = adCard?.Shown;
        if (watching != null && !ReferenceEquals(show, watching))
        {
            // A video seen to its end pays when it was asked for diamonds (another ad may follow it at once).
            bool video = watching.Kind == Platform.Ads.AdKind.RewardedVideo;
            if (video && !closedEarly && diamondVideoAsked) Ledger.Earn(SV.videoAdsPrice, "diamonds video");
            if (video) diamondVideoAsked = false;
            watching = null;
        }
        if (show != null)
        {
            if (!ReferenceEquals(show, watching))
            {
                watching = show;
                closedEarly = false;
                closeEarly = show.Kind == Platform.Ads.AdKind.RewardedVideo && Chance(0.2f);
            }
            bool close = show.Kind == Platform.Ads.AdKind.RewardedVideo ? closeEarly && show.Elapsed > 1 : show.CanClose;
            if (close && probe.FindPressable(ButtonNames.AdClose) != null)
            {
                closedEarly = show.Kind == Platform.Ads.AdKind.RewardedVideo;
                Press(ButtonNames.AdClose, closedEarly ? "closed a video before its end" : "closed an ad");
            }
            return true;
        }
        if (Shown(ScreenNames.AdsProblem))
        {
            diamondVideoAsked = false;
            Press(ButtonNames.AdsProblemOk, "no video: ok");
            return true;
        }
        if (Shown(ScreenNames.AdsReady))
        {
            if (Chance(1f / 90))
            {
                diamondVideoAsked = false;
                Press(ButtonNames.AdsReadyClose, "stopped waiting for a video");
            }
            return true;
        }
        return false;
    }

    private Ads.AdCard? FindAdCard()
    {
        var cards = new List<Ads.AdCard>();
        scene.FindComponents(cards);
        return cards.FirstOrDefault();
    }

    /// <summary>Claims a reward that waits (each pays once: a claimed one books nothing), else closes the screen.</summary>
    private void OnDaily()
    {
        for (int i = 0; i < DailyButtons.Length; i++)
        {
            if (probe.FindPressable(DailyButtons[i]) == null || !Chance(0.6f)) continue;
            if (scene.Store.GetInt(ProgressKeys.DayRewardKeys[i]) != 1) Ledger.Earn(DailyAmounts[i], "daily rewards");
            Press(DailyButtons[i], "daily: " + DailyButtons[i]);
            return;
        }
        CloseScreen(ButtonNames.DailyClose);
    }

    private static readonly string[] DailyButtons = { "Day1Button", "Day3Button", "Day7Button" };

    private static readonly int[] DailyAmounts =
    {
        Economy.DailyRewardsRow.Day1Reward, Economy.DailyRewardsRow.Day3Reward, Economy.DailyRewardsRow.Day7Reward,
    };

    private void OnFreeDiamonds()
    {
        // One request at a time, so the reward it books is the only one there can be.
        if (!diamondVideoAsked && !VideoRequestPending() && Chance(0.5f) && probe.FindPressable(ButtonNames.Video) != null)
        {
            diamondVideoAsked = true;
            Press(ButtonNames.Video, "free diamonds video");
            return;
        }
        CloseScreen(ButtonNames.BuyDiamondsClose);
    }

    private bool VideoRequestPending() => lm.myAds.RewardPending;

    /// <summary>In the shop: turn pages, buy or choose what the balance allows, then leave.</summary>
    private void OnShop()
    {
        float roll = random.Range(0f, 1f);
        if (roll < 0.25f)
        {
            string tab = ShopTabs[random.Range(0, ShopTabs.Length)];
            Press(tab, "shop page " + tab);
            return;
        }
        if (roll < 0.6f && BuyOrChoose()) return;
        CloseScreen(ButtonNames.StoreClose);
    }

    private static readonly string[] MenuButtons =
    {
        ButtonNames.Help, ButtonNames.Rate, ButtonNames.Shop, ButtonNames.Daily, ButtonNames.FreeDiamonds, ButtonNames.Settings, ButtonNames.Connect, ButtonNames.Sound,
    };

    private static readonly string[] ShopTabs = { "TabSKINS", "TabSTARS", "TabPOWER", ButtonNames.TabDiamonds };

    /// <summary>Presses a card of the page that is open, as its button would, booking the price of what is not owned yet.</summary>
    private bool BuyOrChoose()
    {
        var store = scene.Store;
        var cards = new List<(Platform.UI.Button Button, int Price, string What)>();
        void Add(List<GameObject> items, Func<int, int> price, string page)
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i].ActiveInHierarchy && items[i].GetComponent<Platform.UI.Button>() is { CanPress: true } b)
                    cards.Add((b, price(i), page));
            }
        }
        Add(lm.shopTargetGameObjects, i => Economy.ShopCatalog.TargetOwned(store, i) ? 0 : Economy.ShopCatalog.TargetPrices[i], "skin");
        Add(lm.shopWeaponGameObjects, i => Economy.ShopCatalog.WeaponOwned(store, i) ? 0 : Economy.ShopCatalog.WeaponPrices[i], "star");
        Add(lm.shopUpgradeGameObjects, _ => Economy.ShopCatalog.SkinPrice, "upgrade");
        if (cards.Count == 0) return false;
        var (button, cost, what) = cards[random.Range(0, cards.Count)];
        if (cost > 0 && store.GetInt(ProgressKeys.DiamondCount) < cost) return false;
        if (cost > 0) Ledger.Spend(cost, "shop");
        button.Press();
        // A dear purchase is asked once first: the restless player says yes.
        if (lm.purchase.shopConfirmUI is { ActiveSelf: true }) lm.purchase.ConfirmPurchaseYes();
        Did((cost > 0 ? "shop: bought " : "shop: chose ") + (what == "upgrade" ? "an " : "a ") + what);
        return true;
    }

    private void ComeBack()
    {
        if (random.Range(0f, 1f) < 0.3f) Back("back key over the back-to-game screen");
        else Press(ButtonNames.BackToGame, "back to game");
    }

    private void FocusLost()
    {
        scene.Input.PushFocus(false);
        focusAway = true;
        Did("focus lost");
        Idle(random.Range(0, 5));
    }

    private void CloseScreen(string button)
    {
        if (random.Range(0f, 1f) < 0.3f) Back("back key to close a screen");
        else Press(button, "close: " + button);
    }

    private void StrayTap()
    {
        // Anywhere in the view: bar, buttons, empty sky.
        var at = new Vector2(random.Range(-2.7f, 2.7f), random.Range(0f, 10f));
        scene.Input.PushTap(at);
        Did("stray tap");
    }

    /// <summary>
    /// Every diamond shot pays 10. A shot one loses its trigger at once and stays a moment; one that slips past
    /// the line is hidden with its trigger on, and pays nothing.
    /// </summary>
    private void CountDiamondsShot()
    {
        var diamonds = lm.diamonds;
        if (armed.Length != diamonds.Count) armed = new bool[diamonds.Count];
        for (int i = 0; i < diamonds.Count; i++)
        {
            bool triggerOn = diamonds[i].GetComponent<BoxCollider2D>()!.Enabled;
            if (armed[i] && !triggerOn) Ledger.Earn(10, "diamonds shot");
            armed[i] = triggerOn && diamonds[i].ActiveSelf;
        }
    }

    private void Press(string button, string what)
    {
        if (!probe.Click(button)) return;
        Did(what);
    }

    private void Back(string what)
    {
        scene.Input.PushBack();
        Did(what);
    }

    private void Idle(int frames) => idleFrames = frames;

    private bool Chance(float odds) => random.Range(0f, 1f) < odds;

    private bool Shown(string name) => scene.Find(name) is { ActiveSelf: true };

    /// <summary>Records a move made from outside the game (the game closed and started again).</summary>
    public void Note(string what) => Did(what);

    private void Did(string what)
    {
        actions[what] = actions.GetValueOrDefault(what) + 1;
        trail.Enqueue(string.Create(CultureInfo.InvariantCulture,
            $"{scene.Time.TimeAsDouble:0.00}s level {scene.Store.GetInt(ProgressKeys.LevelIndex)} row {SV.currentActiveRow} {SV.gameState}: {what}"));
        while (trail.Count > 25) trail.Dequeue();
    }
}
