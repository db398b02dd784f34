namespace ChromaStrike.Core;

// The diamond balance: every change goes through one operation.
public sealed partial class LevelManager
{
    public void UpdateDiamondText(string diamondFlag, int newDiamondNumber)
    {
        if (diamondFlag == "add")
        {
            Store.SetInt(ProgressKeys.DiamondCount, Saturated((long)Store.GetInt(ProgressKeys.DiamondCount) + newDiamondNumber));
            sounds.PlaySounds(sounds.getDiamond);
        }
        else if (diamondFlag == "decrease")
        {
            Store.SetInt(ProgressKeys.DiamondCount, Saturated((long)Store.GetInt(ProgressKeys.DiamondCount) - newDiamondNumber));
        }
        Store.Save();
        string balance = Num(Store.GetInt(ProgressKeys.DiamondCount));
        mainMenuDiamondText.Value = balance;
        levelDiamondText.Value = balance;
        storeDiamondText.Value = balance;
        Log.Write($"new diamondText is={balance}");
        refusals.RefreshContinueShortfall(Store.GetInt(ProgressKeys.DiamondCount));
        storeDiamondText.Value = balance;
    }

    // A balance stops at the ends of its range instead of wrapping round to a negative one; a stored balance is
    // never below 0, so a load can tell a damaged one.
    private static int Saturated(long balance) => (int)Math.Clamp(balance, 0, int.MaxValue);

    public void GetDiamondAfterAdsCompleted()
    {
        UpdateDiamondText("add", SV.videoAdsPrice);
        sounds.PlaySounds(sounds.getDiamond);
        AllItemsIsAvailable();
        balanceEffects.PopOverBalance(SV.videoAdsPrice);
    }
}
