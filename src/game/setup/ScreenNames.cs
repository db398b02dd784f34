namespace ChromaStrike.Setup;

/// <summary>
/// The names of the screens, as the builders make them and the dump, the soak and the players' scripts find them.
/// </summary>
public static class ScreenNames
{
    public const string Main = "mainUI";
    public const string GameArea = "gameArea";
    public const string Help = "helpUI";
    public const string Rate = "rateUI";
    public const string Pause = "pauseUI";
    public const string GameOver = "gameOverUI";
    public const string LevelCompleted = "LevelCompletedUI";
    public const string Store = "storeUI";
    public const string BuyDiamonds = "buyDiamondsUI";
    public const string DailyRewards = "dailyRewardsUI";
    public const string Custom = "customUI";
    public const string Editor = "editorUI";
    public const string BackToGame = "backToGameUI";
    public const string FadeFx = "fadeFxUI";
    public const string AdsReady = "adsReadyUI";
    public const string AdsProblem = "adsProblemUI";
    public const string AdCard = "adCardUI";
    public const string ShopConfirm = "shopConfirmUI";
    public const string QuitConfirm = "quitConfirmUI";
    public const string AllCleared = "allClearedUI";

    /// <summary>Every screen in scene order, the order a dump lists the shown ones in.</summary>
    public static readonly string[] InSceneOrder =
    {
        Main, GameArea, Help, Rate, Pause, GameOver, LevelCompleted, Store, BuyDiamonds, DailyRewards, Custom, Editor,
        BackToGame, FadeFx, AdsReady, AdsProblem, AdCard, ShopConfirm, QuitConfirm, AllCleared,
    };
}
