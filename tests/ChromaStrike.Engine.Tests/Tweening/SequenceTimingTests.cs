/*
 * Checks where each tween sits in a sequence and which value it has in a given frame. For the main
 * test, Make turns a recipe into a sequence with one mover object per tween, and the movers are
 * then sampled frame by frame against the expected slots. The other tests each fix a single rule,
 * such as the start value or the scaled clock. Expected numbers rest on linear progress and on the
 * first frame playing at 0 s, so n steps show the sequence n - 1 frames in.
 */
using System.Numerics;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;

namespace ChromaStrike.Engine.Tests.Tweening;

public sealed class SequenceTimingTests
{
    // An eighth of a second is exact in binary, so sampled progress can be compared exactly.
    private const float Frame = 0.125f;

    /// <summary>
    /// A recipe of steps: "A d" appends a tween of d seconds, "I t d" inserts one at t, "P s" prepends an
    /// interval, "W s" appends one. Expected: each tween's (start, end) in recipe order, and the length.
    /// </summary>
    public static TheoryData<string, float[], float> Recipes => new()
    {
        { "A .5; A .25", [0, .5f, .5f, .75f], .75f },
        { "A .5; I .25 .5", [0, .5f, .25f, .75f], .75f },
        { "A .5; P .25", [.25f, .75f], .75f },
        { "A .5; I 0 1; A .25", [0, .5f, 0, 1, 1, 1.25f], 1.25f },
        { "I .5 .25; P .5; A .25", [1, 1.25f, 1.25f, 1.5f], 1.5f },
        { "A .25; W .5; A .25", [0, .25f, .75f, 1], 1 },
        { "P .5; A .25", [.5f, .75f], .75f },
        { "A .5; P .25; I 0 .25", [.25f, .75f, 0, .25f], .75f },
        { "A .25; W .5", [0, .25f], .75f },
        { "A 0; A .25", [0, 0, 0, .25f], .25f },
    };

    /// <summary>
    /// Steps take effect in order, on what the sequence holds so far. In "I .5 .25; P .5; A .25"
    /// the insert takes .5 to .75, the prepend shifts it to 1 to 1.25, and the append starts at
    /// that end. An insert made after a prepend is not shifted.
    /// </summary>
    private static (Sequence Sequence, List<GameObject> Movers) Make(Scene scene, string recipe)
    {
        var sequence = scene.Tweens.Sequence();
        var movers = new List<GameObject>();
        foreach (var step in recipe.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            float Arg(int i) => float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture);
            // A new object per tween goes from x = 0 to 1, so x is the tween's progress and the
            // list index is its place in the recipe.
            Tween Mover(float duration)
            {
                var go = scene.CreateObject("mover" + movers.Count);
                movers.Add(go);
                return Tween.LocalMoveX(go, 1, duration);
            }
            switch (parts[0])
            {
                case "A": sequence.Append(Mover(Arg(1))); break;
                case "I": sequence.Insert(Arg(1), Mover(Arg(2))); break;
                case "P": sequence.PrependInterval(Arg(1)); break;
                case "W": sequence.AppendInterval(Arg(1)); break;
                default: throw new ArgumentException(step);
            }
        }
        return (sequence, movers);
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EachTweenOfARecipe_PlaysOverItsSlot_AndTheSequenceCompletesAtItsLength(string recipe, float[] slots, float length)
    {
        var host = new ManualClockHost(Frame);
        var (sequence, movers) = Make(host.Scene, recipe);
        float? completedAt = null;
        // Measured in the same time as now below; a second completion would overwrite it with a
        // later time and fail the last assertion.
        sequence.OnComplete(() => completedAt = (host.Scene.Time.FrameCount - 1) * Frame);
        Assert.Equal(length, sequence.Length);

        for (int frame = 1; frame <= (length + 1) / Frame; frame++)
        {
            host.Step();
            // The sequence starts its clock in the first frame after it was made.
            float now = (frame - 1) * Frame;
            for (int k = 0; k < movers.Count; k++)
            {
                float start = slots[2 * k], end = slots[2 * k + 1];
                // In a slot from .25 to .75 the value at .5 is (.5 - .25) / .5 = .5. A zero-length
                // slot would divide by zero, so it jumps to 1 at its start.
                float expected = end > start ? Math.Clamp((now - start) / (end - start), 0, 1) : (now >= start ? 1 : 0);
                Assert.True(expected == movers[k].LocalPosition.X, $"tween {k} at {now}: expected {expected}, got {movers[k].LocalPosition.X}");
            }
        }
        Assert.Equal(length, completedAt);
    }

    /// <summary>
    /// The count is duration / frame rounded up, plus one for the frame at 0 s: 0.25 s at 30 frames
    /// a second is 7.5, so 8 + 1 = 9. Where the division is even, as in 5 + 1 = 6, rounding errors
    /// must not cost an extra frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 30, 0.25f, 9)]
    [InlineData(1f / 30, 1f, 31)]
    [InlineData(0.02f, 0.1f, 6)]
    [InlineData(0.02f, 1f, 51)]
    public void ATween_EndsOnTheFrameItsDurationIsReached_AtCommonFrameRates(float frame, float duration, int frames)
    {
        var host = new ManualClockHost(frame);
        var go = host.Scene.CreateObject("go");
        long doneIn = 0;
        host.Scene.Tweens.Sequence().Append(Tween.LocalMoveX(go, 1, duration)).OnComplete(() => doneIn = host.Scene.Time.FrameCount);

        host.Step(frames + 5);

        Assert.Equal(frames, doneIn);
    }

    [Fact]
    public void ATween_TakesItsStartValueWhenItBeginsNotWhenItIsMade()
    {
        var host = new ManualClockHost(Frame);
        var go = host.Scene.CreateObject("go");
        host.Scene.Tweens.Sequence().Append(Tween.LocalMoveY(go, 10, 0.5f)).PrependInterval(0.5f);
        host.Step(2);
        // Set at 0.125 s, before the tween begins at 0.5 s. Five more frames reach 0.75 s, halfway
        // from 6 to 10, so y is 8; a start value of 0 taken at creation would give 5.
        go.LocalPosition = new Vector3(7, 6, 1);

        host.Step(5);

        Assert.Equal(new Vector3(7, 8, 1), go.LocalPosition);
    }

    [Fact]
    public void Sequences_PlayOnTheScaledClock()
    {
        var host = new ManualClockHost(Frame);
        host.Scene.Time.TimeScale = 0.5f;
        var go = host.Scene.CreateObject("go");
        host.Scene.Tweens.Sequence().Append(Tween.Scale(go, 3, 1));

        // Nine frames at half speed put the sequence at 8 x 0.0625 = 0.5 s, halfway from scale 1
        // to 3.
        host.Step(9);

        Assert.Equal(new Vector3(2), go.LocalScale);
    }

    [Fact]
    public void EachKindOfTween_ChangesOnlyItsOwnValues_AndLandsOnItsTarget()
    {
        var host = new ManualClockHost(Frame);
        var go = host.Scene.CreateObject("go");
        go.LocalPosition = new Vector3(1, 2, 3);
        go.Size = new Vector2(10, 20);
        host.Scene.Tweens.Sequence()
            .Append(Tween.LocalMoveY(go, -2, 0.25f))
            .Append(Tween.LocalMoveX(go, 5, 0.25f))
            .Append(Tween.Scale(go, new Vector3(2, 3, 1), 0.25f))
            .Append(Tween.Size(go, new Vector2(4, 8), 0.25f));
        // The third frame plays at 0.25 s: y has landed and the x move is only beginning, so x
        // must still be 1.
        host.Step(3);
        Assert.Equal(new Vector3(1, -2, 3), go.LocalPosition);

        host.Step(10);

        Assert.Equal(new Vector3(5, -2, 3), go.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 1), go.LocalScale);
        Assert.Equal(new Vector2(4, 8), go.Size);

        host.Scene.Tweens.Sequence().Append(Tween.LocalMove(go, new Vector3(0, 0, 9), 0.25f));
        // The new sequence has its own clock from 0 s, so the fourth frame is at 0.375 s, past the
        // end of the move.
        host.Step(4);
        Assert.Equal(new Vector3(0, 0, 9), go.LocalPosition);
    }
}
