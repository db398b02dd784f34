/*
 * Times the routine that raises SV.targetsMoverDuration from 0.01 to 0.1 for three seconds and
 * then restores it. EffectsStage starts the routine and keeps its start time, and the tests step
 * the clock and read the static rate. The rate is shared state, so it must also come back when the
 * routine is cut short.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The three seconds of hurried carrier: ten times the creep rate, then the saved rate back, whatever ends it.</summary>
[Collection(GameCollection.Name)]
public sealed class EffectsCarrierTests
{
    private const double Frame = 1.0 / 30;

    [Fact]
    public void TheCarrierRateIsTenfoldForThreeSeconds_ThenBack()
    {
        var stage = new EffectsStage();
        Assert.Equal(0.01f, SV.targetsMoverDuration);

        stage.Call(fx => fx.Move_TargetsMoverPlace_For3Second(stage.Kit.Lm.diamondPlaceRow));
        // Stopping half a frame early keeps clock rounding from adding a pass at 3 s, where the
        // rate is already back.
        while (stage.Kit.Clock < stage.Start + 3 - Frame / 2)
        {
            Assert.True(SV.targetsMoverDuration == 0.1f, $"at {stage.Kit.Clock - stage.Start:0.000} s: {SV.targetsMoverDuration}");
            stage.Kit.Frames();
        }

        Assert.Equal(0.01f, SV.targetsMoverDuration);
        stage.At(5);
        Assert.Equal(0.01f, SV.targetsMoverDuration);
    }

    [Fact]
    public void CutOffWithItsObject_TheRoutineStillPutsTheRateBack()
    {
        var stage = new EffectsStage();
        stage.Call(fx => fx.Move_TargetsMoverPlace_For3Second(stage.Kit.Lm.diamondPlaceRow));
        stage.At(1);
        Assert.Equal(0.1f, SV.targetsMoverDuration);

        // Deactivating the object ends its routine after one second of three. The rate must return
        // by the next frame, and the check at 4 s finds nothing changing it later.
        stage.Fx.GameObject.SetActive(false);
        stage.Kit.Frames();
        Assert.Equal(0.01f, SV.targetsMoverDuration);

        stage.At(4);
        Assert.Equal(0.01f, SV.targetsMoverDuration);
    }
}
