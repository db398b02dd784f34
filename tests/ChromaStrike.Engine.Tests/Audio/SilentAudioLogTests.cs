/*
 * Plays far more clips than the silent backend keeps, and checks that the log stays bounded, the
 * counts stay complete and a full log allocates nothing.
 */
using ChromaStrike.Platform.Audio;

namespace ChromaStrike.Engine.Tests.Audio;

public sealed class SilentAudioLogTests
{
    [Fact]
    public void HoursOfPlays_KeepTheLogBoundedAndNeverGrowItOnceFull_WhileEveryClipIsStillCounted()
    {
        double now = 0;
        var audio = new SilentAudioBackend(() => now, _ => 0.1);
        const int plays = 10 * SilentAudioBackend.KeptPlays + 7;
        // Fills the log to its upper bound and uses both clip names before measuring, so growth
        // and first-use costs fall outside the measured part.
        for (int i = 0; i < 2 * SilentAudioBackend.KeptPlays; i++) Play(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2 * SilentAudioBackend.KeptPlays; i < plays; i++) Play(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(audio.Played.Count, SilentAudioBackend.KeptPlays, 2 * SilentAudioBackend.KeptPlays);
        Assert.Equal(plays - 1, (int)Math.Round(audio.Played[^1].At));
        // The total is odd and starts at play 0, so "even" has one more than "odd".
        Assert.Equal((plays + 1) / 2, audio.CountOf("even"));
        Assert.Equal(plays / 2, audio.CountOf("odd"));
        Assert.Equal(0, audio.CountOf("never"));

        void Play(int i)
        {
            now = i;
            audio.Play(i % 2 == 0 ? "even" : "odd");
        }
    }
}
