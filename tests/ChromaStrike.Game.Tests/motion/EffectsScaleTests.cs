/*
 * Plays the scale effects on probe objects, and on a real diamond with its label, then compares
 * local scale and position with values worked out for chosen moments. Each test starts its effect
 * through stage.Call and moves the clock on with stage.At or frame by frame. Intermediate values
 * are compared with a tolerance, while final sizes are mostly compared exactly, because a leftover
 * fraction would stay on the object after the effect.
 */
using System.Numerics;
using ChromaStrike.Game.Tests.Support;
using static ChromaStrike.Game.Tests.Support.EffectsStage;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>The scale effects on the game clock: a target's appearance and removal, a diamond's removal, the big teleport.</summary>
[Collection(GameCollection.Name)]
public sealed class EffectsScaleTests
{
    /// <summary>
    /// Half of this is used as a margin when times are compared, so rounding in the clock can't
    /// shift a check to the neighbouring frame.
    /// </summary>
    private const double Frame = 1.0 / 30;

    [Fact]
    public void TargetInit_WaitsOneSecond_GrowsToFullSize_ShakesThenRestsExactlyAtOne()
    {
        var stage = new EffectsStage();
        var target = stage.Probe("Target", Vector3.Zero, 0.25f);

        stage.Call(fx => fx.Target_Init(target, 0.5f));
        for (double t = 0; t < 1 - Frame / 2; t += Frame)
        {
            stage.At(t);
            Assert.Equal(new Vector3(0.25f), target.LocalScale);
        }
        // 0.2 s into the 0.5 s growth: 0.25 + 0.75 * 0.4 = 0.55.
        stage.At(1.2);
        AssertNear(new Vector3(0.55f), target.LocalScale);
        stage.At(1.5);
        AssertNear(Vector3.One, target.LocalScale);

        // The shake swings around full size, so a single sample could miss it; the largest
        // distance over the frames up to 2 s is kept instead.
        float widest = 0;
        while (stage.Kit.Clock < stage.Start + 2 - Frame / 2)
        {
            stage.Kit.Frames();
            widest = MathF.Max(widest, Vector3.Distance(Vector3.One, target.LocalScale));
        }
        Assert.True(widest > 0.05f, $"no shake: at most {widest} away from full size");

        Assert.Equal(Vector3.One, target.LocalScale);
        stage.At(3);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void TargetDestroy_ShrinksToNothingWithinItsDuration()
    {
        var stage = new EffectsStage();
        var target = stage.Probe("Target", Vector3.Zero);

        stage.Call(fx => fx.Target_Destroy(target, 0.25f));
        float last = 1;
        // Seven frames are 0.233 s, the last whole frame before 0.25 s. Up to there the scale must
        // fall on every frame and stay above zero.
        for (int frame = 1; frame <= 7; frame++)
        {
            stage.At(frame * Frame);
            Assert.True(target.LocalScale.X < last && target.LocalScale.X > 0, $"frame {frame}: {target.LocalScale}");
            last = target.LocalScale.X;
        }
        stage.At(0.25);

        Assert.Equal(Vector3.Zero, target.LocalScale);
    }

    [Fact]
    public void RemoveScale_ShrinksTheDiamond_WhileItsLabelGrowsToThree()
    {
        var stage = new EffectsStage();
        var diamond = stage.Kit.Lm.diamonds[0];
        var label = diamond.GetChild(0);

        stage.Call(fx => fx.Remove_Scale(diamond, label, 0.5f));
        stage.At(0.2);
        // At 0.4 of the way the diamond is at 1 - 0.4 = 0.6 and the label at 1 + 2 * 0.4 = 1.8.
        AssertNear(new Vector3(0.6f), diamond.LocalScale);
        AssertNear(new Vector3(1.8f), label.LocalScale);
        stage.At(0.5);

        Assert.Equal(Vector3.Zero, diamond.LocalScale);
        Assert.Equal(new Vector3(3), label.LocalScale);
    }

    [Fact]
    public void BigTeleport_PausesShrinksSlidesInXOnlyAndGrowsBack_In07Seconds()
    {
        var stage = new EffectsStage();
        var target = stage.Probe("Target", new Vector3(-120, 40, 5));

        // The Y and Z of the destination are far from the target's own, so using them would show
        // at once.
        stage.Call(fx => fx.BigTeleport_FX(target, new Vector3(300, -999, 77), 0.2f, 0.1f));
        var samples = new List<(double T, Vector3 Position, Vector3 Scale)>();
        while (stage.Kit.Clock < stage.Start + 0.9)
        {
            samples.Add((stage.Kit.Clock - stage.Start, target.LocalPosition, target.LocalScale));
            stage.Kit.Frames();
        }

        Assert.All(samples, s => Assert.Equal((40f, 5f), (s.Position.Y, s.Position.Z)));
        Assert.All(samples.Where(s => s.T < 0.2 - Frame / 2), s => Assert.Equal((Vector3.One, -120f), (s.Scale, s.Position.X)));
        // The phases end at 0.2, 0.4, 0.5 and 0.7 s, which are frames 6, 12, 15 and 21.
        // Subtracting half a frame picks exactly those samples even when the clock lands slightly
        // below.
        var shrunk = samples.First(s => s.T > 0.4 - Frame / 2);
        AssertNear(new Vector3(0.1f), shrunk.Scale);
        Assert.Equal(-120f, shrunk.Position.X, 0.01f);
        var slid = samples.First(s => s.T > 0.5 - Frame / 2);
        Assert.Equal(300f, slid.Position.X);
        AssertNear(new Vector3(0.1f), slid.Scale);
        var grown = samples.First(s => s.T > 0.7 - Frame / 2);
        AssertNear(Vector3.One, grown.Scale, 1e-6f);
        Assert.Equal(300f, grown.Position.X);
    }

    [Fact]
    public void TimeScaleZero_FreezesARunningEffect_ThatResumesAfter()
    {
        var stage = new EffectsStage();
        var target = stage.Probe("Target", Vector3.Zero);
        var time = stage.Kit.Scene.Time;

        stage.Call(fx => fx.Target_Destroy(target, 1));
        stage.At(0.3);
        var frozen = target.LocalScale;
        AssertNear(new Vector3(0.7f), frozen);

        time.TimeScale = 0;
        // 90 frames would be 3 s, far more than the 0.7 s the effect has left, so any progress
        // would show.
        stage.Kit.Frames(90);
        Assert.Equal(frozen, target.LocalScale);

        time.TimeScale = 1;
        // A scale of 0.1 at 0.9 s means the frozen frames added nothing to the effect's time.
        stage.At(0.9);
        AssertNear(new Vector3(0.1f), target.LocalScale);
        stage.At(1);
        Assert.Equal(Vector3.Zero, target.LocalScale);
    }
}
