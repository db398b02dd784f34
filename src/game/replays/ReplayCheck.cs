using ChromaStrike.Headless;
using ChromaStrike.Platform.Replay;

namespace ChromaStrike.Replays;

/// <summary>Plays a replay headless on the manual clock and compares each frame and its end with the recording's.</summary>
public static class ReplayCheck
{
    public static ReplayPlayback Run(Replay replay, Ads.AdsConfig? ads = null, string? contentDirectory = null)
    {
        var game = new SteppedGame(ReplayPlayback.StoreOf(replay), seed: replay.Start.Seed, contentDirectory: contentDirectory, ads: ads,
            wrapTicks: t => new TapeTickCounter(t));
        var playback = new ReplayPlayback(replay, game.Scene, game.Controller);
        while (!playback.Done)
        {
            float seconds = playback.BeforeFrame();
            game.Host.StepFor(seconds);
            playback.AfterFrame();
        }
        return playback;
    }
}
