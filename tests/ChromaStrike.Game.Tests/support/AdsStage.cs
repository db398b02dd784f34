using ChromaStrike.Ads;
using ChromaStrike.Core;
using ChromaStrike.Platform.Ads;

namespace ChromaStrike.Game.Tests.Support;

/// <summary>The game with an ads set-up of the test's choosing, and the moves an ads test makes.</summary>
internal static class AdsStage
{
    /// <summary>Interstitials stay out of the way unless <paramref name="interstitials"/> is set.</summary>
    public static GameTestKit Start(Action<AdsConfig>? tune = null, bool interstitials = false, bool log = false)
    {
        var ads = GameTestKit.ShippedAds();
        ads.NetworkA.Interstitial.Fills = interstitials;
        // The shipped frequency cap would keep every interstitial out of a short test; its own tests set it.
        ads.InterstitialCap.NoneBeforeSeconds = 0;
        ads.InterstitialCap.SecondsBetween = 0;
        tune?.Invoke(ads);
        var kit = new GameTestKit(ads: ads, log: log);
        kit.Frames();
        return kit;
    }

    public static MyAds AdsOf(GameTestKit kit) => kit.Lm.myAds;

    public static AdShow? Shown(GameTestKit kit) => kit.Lm.myAds.adCard!.Shown;

    public static SimulatedAdNetworkA NetworkA(GameTestKit kit) => kit.Scene.FindComponent<SimulatedAdNetworkA>()!;

    public static bool SoundsOn(GameTestKit kit) => kit.Lm.sounds.gameOver.Enabled && kit.Lm.sounds.getDiamond.Enabled;

    public static int Plays(GameTestKit kit, string clip) => kit.Game.Host.Audio.CountOf(clip);

    public static int Balance(GameTestKit kit) => kit.Store.GetInt("diamondCount");

    /// <summary>Level 2 in play, then a game over.</summary>
    public static void ToGameOver(GameTestKit kit)
    {
        kit.StartLevel(2);
        kit.Lm.GameOver();
        kit.Frames();
        Assert.Equal(GameState.gameOver, SV.gameState);
    }

    /// <summary>The free-diamonds page open, its video button pressed.</summary>
    public static void PressDiamondsVideo(GameTestKit kit)
    {
        kit.Scene.Find("buyDiamondsUI")!.SetActive(true);
        kit.Click("VideoButton");
    }

    public static void Until(GameTestKit kit, Func<bool> condition, int maxFrames = 900) =>
        Assert.True(kit.Game.Host.StepUntil(condition, maxFrames), "the condition never held");

    /// <summary>Frames until the card shows an ad of that kind; then the clock of that frame.</summary>
    public static double UntilShown(GameTestKit kit, AdKind kind)
    {
        Until(kit, () => Shown(kit)?.Kind == kind);
        return kit.Clock;
    }

    /// <summary>
    /// A player watching the card for that long: game time stands still under it, so this counts frames of
    /// real time, not the game clock.
    /// </summary>
    public static void Watch(GameTestKit kit, double seconds) =>
        kit.Frames((int)Math.Ceiling(seconds / kit.Game.Host.FrameSeconds - 1e-6));

    /// <summary>Frames until the shown video has run to its end.</summary>
    public static void WatchToTheEnd(GameTestKit kit) => Until(kit, () => Shown(kit) == null);
}
