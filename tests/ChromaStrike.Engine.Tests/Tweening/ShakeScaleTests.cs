/*
 * Checks that a scale shake stays within its strength, returns the object exactly to where it
 * began, and repeats the same motion in scenes with different histories. Each test builds a scene
 * on a hand-stepped clock, puts the tween in a sequence and reads LocalScale after stepping, so
 * results follow frame counts and not real time.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Tweening;

public sealed class ShakeScaleTests
{
    [Theory]
    [InlineData(0.5f, 0.3f, 10, 90f, true, 1f / 30)]
    [InlineData(0.5f, 0.3f, 10, 90f, false, 1f / 30)]
    [InlineData(0.1f, 1f, 50, 180f, true, 0.02f)]
    [InlineData(0.37f, 0.2f, 7, 0f, false, 0.05f)]
    [InlineData(1f, 0.5f, 1, 45f, true, 0.3f)]
    [InlineData(0f, 0.5f, 10, 90f, true, 1f / 30)]
    public void AShake_EndsExactlyOnTheScaleItStartedFrom(float duration, float strength, int vibrato, float randomness, bool fadeOut, float frame)
    {
        var host = new ManualClockHost(frame);
        var go = host.Scene.CreateObject("go");
        var start = new Vector3(1.5f, 0.7f, 1f);
        go.LocalScale = start;
        bool done = false;
        host.Scene.Tweens.Sequence()
            .Append(Tween.ShakeScale(go, duration, strength, vibrato, randomness, fadeOut))
            .OnComplete(() => done = true);

        float widest = 0;
        // The cap turns a shake that never completes into a failed assertion: the longest row
        // lasts 1 second, about four frames of 0.3.
        for (int i = 0; i < 200 && !done; i++)
        {
            host.Step();
            widest = MathF.Max(widest, Vector3.Distance(start, go.LocalScale));
        }

        Assert.True(done);
        Assert.Equal(start, go.LocalScale);
        Assert.True(widest <= strength + 1e-5f, $"moved {widest}, more than {strength}");
        // The zero-length row has no time to move, so it is left out of the check that the shake
        // is visible.
        if (duration >= 0.1f) Assert.True(widest > strength * 0.2f, $"barely moved: {widest}");
    }

    [Fact]
    public void AShakeAfterAScaleTween_ShakesAroundTheScaleReached_AndEndsThere()
    {
        var host = new ManualClockHost(1f / 30);
        var go = host.Scene.CreateObject("go");
        // Both tweens together take 0.5 seconds, 15 of the 30 frames. The shake must take its
        // centre when its turn comes; read at build time, it would be the scale from before the
        // growth to 2.
        host.Scene.Tweens.Sequence()
            .Append(Tween.Scale(go, 2, 0.2f))
            .Append(Tween.ShakeScale(go, 0.3f, 0.4f, 10, 90, true));

        host.Step(30);

        Assert.Equal(new Vector3(2), go.LocalScale);
    }

    [Fact]
    public void AShake_IsTheSameInASceneThatMadeOtherObjectsBeforePlayBegan()
    {
        // A replay's fresh scene has made fewer objects than the game it was recorded in.
        var a = ShakenScales(objectsBefore: 0);
        var b = ShakenScales(objectsBefore: 37);
        Assert.Equal(a, b);
        // Guards against two lists that match merely because neither shake moved.
        Assert.Contains(a, s => s != Vector3.One);
    }

    private static List<Vector3> ShakenScales(int objectsBefore)
    {
        var host = new ManualClockHost(1f / 30);
        for (int i = 0; i < objectsBefore; i++) host.Scene.CreateObject("earlier");
        host.Scene.MarkPlayStart();
        var go = host.Scene.CreateObject("go");
        host.Scene.Tweens.Sequence().Append(Tween.ShakeScale(go, 0.5f, 0.3f, 10, 90, true));
        var scales = new List<Vector3>();
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            scales.Add(go.LocalScale);
        }
        return scales;
    }
}
