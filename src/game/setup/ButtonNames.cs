/*
 * Holds button names as compile-time constants, so the code that builds a button and the code that
 * presses it share one text. A builder passes the constant as the button's name, as the ads
 * screens do with AdClose, and a presser looks for the same text.
 */
namespace ChromaStrike.Setup;

/// <summary>
/// The names of the buttons that something other than their builder presses (the bots, the soak, the runs). Players'
/// scripts press them by these texts too (`click PlayButton`), so the texts stay as they are.
/// </summary>
public static class ButtonNames
{
    /// <summary>
    /// Each text is the constant's name followed by "Button", apart from TabDiamonds. Being
    /// constants, the texts are copied into assemblies that use them, so those must be rebuilt
    /// after a change.
    /// </summary>
    public const string AdClose = "AdCloseButton";
    public const string AdsProblemOk = "AdsProblemOkButton";
    public const string AdsReadyClose = "AdsReadyCloseButton";
    public const string AllClearedContinue = "AllClearedContinueButton";
    public const string BackToGame = "BackToGameButton";
    public const string BuyDiamondsClose = "BuyDiamondsCloseButton";
    public const string CompletedMenu = "CompletedMenuButton";
    public const string Connect = "ConnectButton";
    public const string ContinueDiamond = "ContinueDiamondButton";
    public const string ContinueVideo = "ContinueVideoButton";
    public const string Daily = "DailyButton";
    public const string DailyClose = "DailyCloseButton";
    public const string FreeDiamonds = "FreeDiamondsButton";
    public const string GameOverMenu = "GameOverMenuButton";
    public const string GameOverRestart = "GameOverRestartButton";
    public const string Help = "HelpButton";
    public const string HelpClose = "HelpCloseButton";
    public const string NextLevel = "NextLevelButton";
    public const string Pause = "PauseButton";
    public const string PauseMenu = "PauseMenuButton";
    public const string PauseRestart = "PauseRestartButton";
    /// <summary>
    /// Kept distinct from Sound, so that a press by name can tell the two buttons apart.
    /// </summary>
    public const string PauseSound = "PauseSoundButton";
    public const string Play = "PlayButton";
    public const string Rate = "RateButton";
    public const string RateClose = "RateCloseButton";
    public const string Resume = "ResumeButton";
    public const string Settings = "SettingsButton";
    public const string Shop = "ShopButton";
    public const string Sound = "SoundButton";
    public const string StoreClose = "StoreCloseButton";
    /// <summary>
    /// The exception to the naming pattern: the text has no "Button" ending.
    /// </summary>
    public const string TabDiamonds = "TabDiamonds";
    public const string Video = "VideoButton";
}
