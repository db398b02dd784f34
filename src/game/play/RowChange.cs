using ChromaStrike.Core;

namespace ChromaStrike.Play;

/// <summary>The live row is cleared and rows remain: the next one takes over. Hits and power-ups both end a row here.</summary>
public static class RowChange
{
    /// <summary>The fifth row: reaching it starts the diamond show instead of a carrier step.</summary>
    public const int DiamondShowRow = 4;

    /// <summary>Hides the cleared live row, makes the next one live with a fresh colour, clears the stars in flight
    /// and steps the carrier down (or starts the diamond show).</summary>
    public static void MoveToNextRow(LevelManager lm)
    {
        var log = lm.Scene.Log;
        lm.levelRows[SV.currentActiveRow].SetActive(false);
        SV.currentActiveRow += 1;
        log.Write("new currentActiveRow is=" + SV.currentActiveRow);
        SV.currentActiveColor = lm.SetCurrentActiveColor();
        lm.SetLevelItemsColorToCurrentColor();
        lm.DestroyAllWithTag("weapon");
        if (SV.currentActiveRow == DiamondShowRow) StartDiamondShow(lm);
        else lm.ResetTargetsMoverPlaceToDown();
    }

    private static void StartDiamondShow(LevelManager lm)
    {
        var log = lm.Scene.Log;
        log.Write("MoveTargetsMoverPlaceFor3Second is running now");
        lm.DeactiveUserOptions();
        SV.diamondShow = true;
        log.Write("current diamondShow is=" + SV.diamondShow);
        lm.diamondsGenerator.MoveTargetsMoverPlaceFor3Second();
    }
}
