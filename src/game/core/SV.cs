/*
 * Keeps the process-wide state of play in static fields that the components read and write with no
 * checks or change events. Whoever changes a value must therefore also call the method that shows
 * it, such as LevelManager.UpdateSliderHandleText after levelTargetsCount. The static constructor
 * calls Reset, which is the single place where launch values are given. A new field needs a line
 * there too, or it would keep its value across a Reset.
 */
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>
/// The shared state of play, the tables of the level being played and every tuning value. Components read and
/// write the fields directly. Nothing here is persisted; <see cref="Reset"/> restores the launch values (tests).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public static class SV
{
    // State and level tables.
    public static GameState gameState;
    /// <summary>
    /// Read by LevelManager.ChangeBackground, which has to be called after a change for the picture
    /// to follow.
    /// </summary>
    public static GameMode gameMode;
    public static CurrentActiveColor currentActiveColor;
    /// <summary>
    /// Only a reference: setting it to null, as Reset does, does not destroy the object in the
    /// scene.
    /// </summary>
    public static GameObject? currentActiveWeapon;
    /// <summary>
    /// The list object is never replaced, only cleared, so code holding a reference to it sees the
    /// change.
    /// </summary>
    public static readonly List<int> levelRowsItemsCountList = new();
    /// <summary>
    /// Null until a level's tables are assigned. It is jagged, so rows may differ in length, and a
    /// cell may itself be null.
    /// </summary>
    public static GameObject?[][] LevelTargets = null!;
    public static string[][] levelColorsName = null!;

    // Flags.
    public static bool soundFlag;
    public static bool targetTriggerFlag;
    public static bool diamondShow;
    public static bool mainMenuSettingIsOpen;
    public static bool mainMenuSettingMoving;
    public static bool mainMenuConnectIsOpen;
    public static bool mainMenuConnectMoving;

    // Counters.
    public static int numberOfLevels;
    public static int currentActiveRow;
    public static int levelRowsItemsCount;
    /// <summary>
    /// The targets left in the level; the slider and its handle text are both drawn from it.
    /// </summary>
    public static int levelTargetsCount;
    public static int levelDiamondCount;

    // Power-up grades and prices.
    public static int bombUpgradeNumber;
    /// <summary>
    /// Grade 1 at launch and 2 once bought, as for the bomb and the laser. BuyUpgrades writes the
    /// store key and this field together so that the running game and the saved progress agree.
    /// </summary>
    public static int rocketUpgradeNumber;
    public static int laserUpgradeNumber;
    public static int optionPrice;
    public static int continueLevelPrice;
    /// <summary>
    /// Paid to the player for a rewarded video, unlike the two prices above it.
    /// </summary>
    public static int videoAdsPrice;

    // Tuning values.
    public static float weaponMoveSpeed;
    public static float targetsMoverDuration;
    public static float diamondMoveToDestination_Duration;
    public static float targetMoverPlaceReset_Duration;
    /// <summary>
    /// From here on, fields ending in _Min and _Max are the two ends of one range; change them as a
    /// pair and keep the minimum no larger than the maximum.
    /// </summary>
    public static float targetBigMoveXStaticDuration_Min;
    public static float targetBigMoveXStaticDuration_Max;
    public static float targetBigTeleportBigMoveXStaticDuration_Min;
    public static float targetBigTeleportBigMoveXStaticDuration_Max;
    public static float targetInsideTeleportBigMoveXStaticDuration_Min;
    public static float targetInsideTeleportBigMoveXStaticDuration_Max;
    public static float targetLittleMoveXStaticDuration_Fixed;
    public static float targetLittleMoveXStaticDuration_Min;
    public static float targetLittleMoveXStaticDuration_Max;
    public static float targetLittleMoveXRotatorDuration_Fixed;
    public static float targetLittleMoveXRotatorDuration_Min;
    public static float targetLittleMoveXRotatorDuration_Max;
    public static float target_zigZagMoveDuration_Min;
    public static float target_zigZagMoveDuration_Max;
    /// <summary>
    /// Rotation slows as the number in the name grows: 175 to 200 for 2, 150 to 175 for 3, 125 to
    /// 150 for 4. The RotateSpeed ranges further down follow the same steps, each 50 lower.
    /// </summary>
    public static float target_2_StaticRotateSpeed_Min;
    public static float target_2_StaticRotateSpeed_Max;
    public static float target_3_StaticRotateSpeed_Min;
    public static float target_3_StaticRotateSpeed_Max;
    public static float target_4_StaticRotateSpeed_Min;
    public static float target_4_StaticRotateSpeed_Max;
    public static float target_2_RotateSpeed_Min;
    public static float target_2_RotateSpeed_Max;
    public static float target_3_RotateSpeed_Min;
    public static float target_3_RotateSpeed_Max;
    public static float target_4_RotateSpeed_Min;
    public static float target_4_RotateSpeed_Max;
    public static float targetInsideTeleportDuration;
    public static float insideTeleportGreenLightTime_Min;
    public static float insideTeleportGreenLightTime_Max;
    public static float destroyTargetFX_Duration;
    public static float destroyDiamondFX_Duration;
    public static float mainMenuButtonsFX_Duration;
    public static float optionFX_Duration;
    public static float bigTeleportScaleFX_Duration;
    public static float bigTeleportMoveFX_Duration;
    public static float weaponCollideDestroyFX_Duration;

    /// <summary>
    /// Runs once, before the first use of any member. Field initialisers run ahead of it, so the
    /// row list already exists when Reset clears it.
    /// </summary>
    static SV() => Reset();

    /// <summary>Every field back to its launch value, as at process start.</summary>
    public static void Reset()
    {
        // Launch is paused in the main menu; the two values are set together so that state and
        // mode match.
        gameState = GameState.paused;
        gameMode = GameMode.mainMenu;
        currentActiveColor = CurrentActiveColor.red;
        currentActiveWeapon = null;
        // Cleared in place because the field is readonly.
        levelRowsItemsCountList.Clear();
        // The null-forgiving mark only quiets the compiler; reading the table before a level has
        // assigned it throws.
        LevelTargets = null!;
        levelColorsName = null!;

        // Sound is on after every launch or Reset. The switch images are not redrawn here;
        // Sounds.CheckSound does that.
        soundFlag = true;
        targetTriggerFlag = false;
        diamondShow = false;
        mainMenuSettingIsOpen = false;
        mainMenuSettingMoving = false;
        mainMenuConnectIsOpen = false;
        mainMenuConnectMoving = false;

        numberOfLevels = 25;
        currentActiveRow = 0;
        levelRowsItemsCount = 0;
        levelTargetsCount = 0;
        // Equal to the first-run default of the "levelDiamondCount" key, so change the two
        // together.
        levelDiamondCount = 25;

        // The saved grades are not read here, so after a Reset a bought upgrade counts as grade 1
        // until its stored value is copied back.
        bombUpgradeNumber = 1;
        rocketUpgradeNumber = 1;
        laserUpgradeNumber = 1;
        optionPrice = 200;
        continueLevelPrice = 250;
        videoAdsPrice = 100;

        weaponMoveSpeed = 20;
        targetsMoverDuration = 0.01f;
        diamondMoveToDestination_Duration = 1;
        targetMoverPlaceReset_Duration = 1;
        // The ranges may meet but do not cross: here 1 to 1.5, and 1.5 to 2 for the
        // inside-teleport big move below.
        targetBigMoveXStaticDuration_Min = 1;
        targetBigMoveXStaticDuration_Max = 1.5f;
        targetBigTeleportBigMoveXStaticDuration_Min = 2;
        targetBigTeleportBigMoveXStaticDuration_Max = 3;
        targetInsideTeleportBigMoveXStaticDuration_Min = 1.5f;
        targetInsideTeleportBigMoveXStaticDuration_Max = 2;
        // Zero is the launch value of both _Fixed durations, while their _Min and _Max partners
        // are above zero.
        targetLittleMoveXStaticDuration_Fixed = 0;
        targetLittleMoveXStaticDuration_Min = 0.75f;
        targetLittleMoveXStaticDuration_Max = 1.25f;
        targetLittleMoveXRotatorDuration_Fixed = 0;
        targetLittleMoveXRotatorDuration_Min = 1.5f;
        targetLittleMoveXRotatorDuration_Max = 2;
        target_zigZagMoveDuration_Min = 0.75f;
        target_zigZagMoveDuration_Max = 1;
        target_2_StaticRotateSpeed_Min = 175;
        target_2_StaticRotateSpeed_Max = 200;
        target_3_StaticRotateSpeed_Min = 150;
        target_3_StaticRotateSpeed_Max = 175;
        target_4_StaticRotateSpeed_Min = 125;
        target_4_StaticRotateSpeed_Max = 150;
        target_2_RotateSpeed_Min = 125;
        target_2_RotateSpeed_Max = 150;
        target_3_RotateSpeed_Min = 100;
        target_3_RotateSpeed_Max = 125;
        target_4_RotateSpeed_Min = 75;
        target_4_RotateSpeed_Max = 100;
        targetInsideTeleportDuration = 0.5f;
        insideTeleportGreenLightTime_Min = 2;
        insideTeleportGreenLightTime_Max = 2.5f;
        destroyTargetFX_Duration = 0.25f;
        destroyDiamondFX_Duration = 0.5f;
        mainMenuButtonsFX_Duration = 1;
        optionFX_Duration = 0.5f;
        bigTeleportScaleFX_Duration = 0.2f;
        bigTeleportMoveFX_Duration = 0.1f;
        weaponCollideDestroyFX_Duration = 0.1f;
    }
}
