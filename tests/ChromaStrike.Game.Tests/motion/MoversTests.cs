/*
 * Tests hang movers on small scene graphs, step a simulated clock frame by frame, and read back
 * where the moved object stands, which waypoint is the current goal and which clips were played.
 * Most cases place a template or the hand-built shuttle on a motion stage, while the same-speed
 * and pause cases start a real level through the kit. Drawn speeds and play state live in the
 * static SV fields, so a test that forces a little mover's duration writes the field first and
 * then calls Init to have it taken up. Expected positions follow from one rule: a step closes the
 * share t of the distance left, where t is the leg's elapsed time over its duration.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>The sideways movers: the approach law, the order of legs, same-speed rows, sounds, and what stops them (nothing but a bad duration).</summary>
[Collection(GameCollection.Name)]
public sealed class MoversTests
{
    /// <summary>A two-point shuttle by hand: the moved object starts at 0, source and destination either side.</summary>
    private static (GameObject Root, GameObject Moved) Shuttle(float duration, Vector3 destination, string name = "Shuttle")
    {
        var root = new GameObject(name);
        var moved = new GameObject("Moved");
        moved.SetParent(root);
        var source = new GameObject("Source") { LocalPosition = new Vector3(-100, 0, 0) };
        source.SetParent(root);
        var dest = new GameObject("Destination") { LocalPosition = destination };
        dest.SetParent(root);
        // The waypoints and the moved object are siblings under the root, so their local positions
        // share one frame of reference and can be compared directly.
        var m = root.AddComponent<Target_Teleport_BigMoveX>();
        (m.sourceTransform, m.destinationTransform, m.target, m.speedDuration) = (source, dest, moved, duration);
        return (root, moved);
    }

    /// <summary>
    /// Reads the target through the component on the placed root, so the tests look at the object
    /// that the running mover really moves.
    /// </summary>
    private static GameObject Moved(GameObject root) => root.GetComponent<Target_Teleport_BigMoveX>()!.target;

    [Fact]
    public void ALeg_ClosesTheShareOfItsTimeGoneOfWhatIsLeft_AndEndsWithoutAFinalStep()
    {
        var stage = new MotionStage();
        // Half-second frames against a one-second leg give t the values 0, 0.5 and 1, so a whole
        // leg can be checked by hand in two frames.
        stage.Kit.Game.Host.FrameSeconds = 0.5f;
        var root = stage.Place(Shuttle(1, new Vector3(100, 40, 8)).Root);
        var moved = Moved(root);

        Assert.Equal(Vector3.Zero, moved.LocalPosition); // the leg's first run: t = 0
        stage.Kit.Frames();
        Assert.Equal(new Vector3(50, 20, 4), moved.LocalPosition); // t = 0.5: half of what is left, in x, y and z
        stage.Kit.Frames();
        Assert.Equal(new Vector3(50, 20, 4), moved.LocalPosition); // over: hands over, no step to the waypoint
        // The new leg starts at t = 0 in the frame that ended the old one, so this frame is its t
        // = 0.5: x goes from 50 half way to -100, which is -25, while y and z halve towards 0.
        stage.Kit.Frames();
        Assert.Equal(new Vector3(-25, 10, 2), moved.LocalPosition); // the next leg, towards the source, from where it stood
    }

    [Fact]
    public void WithTheClockStopped_EveryFrameClosesTheSameShare_AndTheLegNeverEnds()
    {
        var stage = new MotionStage();
        var root = stage.Place(Shuttle(1, new Vector3(100, 0, 0)).Root);
        var mover = root.GetComponent<Target_Teleport_BigMoveX>()!;
        // Six frames of 1/30 second are 0.2 of a one-second leg. With time stopped t stays at 0.2,
        // so each later frame leaves 0.8 of the remaining distance.
        stage.Kit.Frames(6); // t = 0.2 once the clock stops
        stage.Scene.Time.TimeScale = 0;
        var before = mover.target.LocalPosition.X;

        stage.Kit.Frames();
        float first = 100 - mover.target.LocalPosition.X;
        stage.Kit.Frames();
        float second = 100 - mover.target.LocalPosition.X;
        // After 200 more frames the gap has shrunk by 0.8 to the power 200, which is practically
        // nothing. The goal is still the destination, because t never reaches 1 and only elapsed
        // time ends a leg.
        stage.Kit.Frames(200);

        Assert.Equal((100 - before) * 0.8f, first, 3);
        Assert.Equal(first * 0.8f, second, 3);
        Assert.Equal("Destination", mover.legGoal!.Name);
        Assert.True(mover.target.LocalPosition.X > 99.9f);
    }

    [Theory]
    [InlineData("2_Targets_Right", new[] { "Middle", "Destination", "Middle", "Source", "Middle", "Destination" })]
    [InlineData("3_Targets_Left", new[] { "Middle", "Source", "Middle", "Destination", "Middle", "Source" })]
    public void ABigMover_GoesThroughTheMiddleToTheEndItsNameSaysFirst_ThenToTheOther(string template, string[] legs)
    {
        var stage = new MotionStage();
        var mover = stage.Place(template).GetComponent<Target_BigMoveX>()!;
        Assert.InRange(mover.speedDuration, SV.targetBigMoveXStaticDuration_Min, SV.targetBigMoveXStaticDuration_Max);
        var seen = new List<string> { mover.legGoal!.Name };
        // Holds the clock at each change of goal. The first leg's start is not recorded, so six
        // legs give five changes and four measured durations, and the loop over them begins at
        // index 1.
        var changes = new List<double>();

        while (seen.Count < legs.Length)
        {
            stage.Kit.Frames();
            if (mover.legGoal!.Name == seen[^1]) continue;
            // Once the new goal is added, seen[^2] names the waypoint of the leg that has just
            // ended, which is the one the position must be near.
            seen.Add(mover.legGoal.Name);
            changes.Add(stage.Kit.Clock);
            // Each leg ends close to its waypoint, not on it.
            var reached = mover.target.Parent!.FindChild(seen[^2])!.LocalPosition.X;
            Assert.InRange(mover.target.LocalPosition.X - reached, -15, 15);
        }

        // A leg can only end on a frame, so it may overrun its duration by up to one frame of 1/30
        // second; the extra 1e-6 absorbs rounding in the summed clock.
        Assert.Equal(legs, seen);
        // Every leg lasts the drawn duration, to the frame.
        for (int k = 1; k < changes.Count; k++) Assert.InRange(changes[k] - changes[k - 1], mover.speedDuration, mover.speedDuration + 1 / 30.0 + 1e-6);
    }

    [Fact]
    public void ABigMoverFacingNeitherWay_StopsForGoodAtTheMiddle()
    {
        var stage = new MotionStage();
        var template = new GameObject("Mover");
        var moved = new GameObject("Moved") { LocalPosition = new Vector3(200, 0, 0) };
        moved.SetParent(template);
        var middle = new GameObject("Middle");
        middle.SetParent(template);
        var m = template.AddComponent<Target_BigMoveX>();
        (m.sourceTransform, m.middleTransform, m.destinationTransform, m.target, m.direction) = (middle, middle, middle, moved, "up");
        var mover = stage.Place(template).GetComponent<Target_BigMoveX>()!;

        // The extra 0.1 second carries the mover past the frame that ends its first leg. The
        // position is taken only then, so a second leg starting in the next three seconds would
        // show as movement.
        stage.Kit.Wait(mover.speedDuration + 0.1);
        var stopped = mover.target.LocalPosition;
        stage.Kit.Wait(3);

        Assert.Equal(stopped, mover.target.LocalPosition);
        // Reading "up" back shows that placing the mover did not replace its direction, so the
        // case really ran with neither left nor right.
        Assert.Equal("up", mover.direction);
    }

    /// <summary>
    /// NaN needs its own case because a comparison such as duration &lt;= 0 is false for it, so a
    /// guard written that way would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AMoverWithNoTimePerLeg_StandsStill_InsteadOfChangingLegsEveryFrame(float duration)
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        var root = stage.Place(Shuttle(duration, new Vector3(100, 0, 0), "2_Targets_Static_Shuttle").Root);
        var little = new GameObject("3_Targets_Rotator_Shuttle");
        var littleMoved = new GameObject("Moved");
        littleMoved.SetParent(little);
        // Source, destination and target are one object here, so position could not reveal a leg.
        // The null goal and the routine count are what prove that this mover stayed idle.
        var l = little.AddComponent<Target_LittleMoveX>();
        (l.sourceTransform, l.destinationTransform, l.target) = (littleMoved, littleMoved, littleMoved);
        var littleMover = stage.Place(little).GetComponent<Target_LittleMoveX>()!;
        SV.targetLittleMoveXRotatorDuration_Fixed = duration; // a kind that got no draw in its row

        littleMover.Init();
        // Counted after Init, so that a routine started at any point in the next 30 frames raises
        // the number above this baseline.
        int routines = stage.Scene.RoutineCount;
        stage.Kit.Frames(30);

        Assert.Equal(Vector3.Zero, Moved(root).LocalPosition);
        Assert.Null(root.GetComponent<Target_Teleport_BigMoveX>()!.legGoal);
        Assert.Null(littleMover.legGoal);
        Assert.True(stage.Scene.RoutineCount <= routines, "a leg routine was started");
    }

    [Fact]
    public void ASameSpeedRow_DrawsOnce_AndItsShuttlesTurnInTheSameFrame_FromSpawnOn()
    {
        var kit = new GameTestKit(seed: 5);
        SpawnLayouts.Use(kit, 1,
            SpawnRow.SameSpeed(("2_Targets_Static_Shuttle", -340), ("2_Targets_Static_Shuttle", 0), ("2_Targets_Static_Shuttle", 340)),
            SpawnRow.SameSpeed(("2_Targets_Rotator_Shuttle", -200), ("2_Targets_Rotator_Shuttle", 200)),
            SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(1);

        var row0 = SpawnLayouts.RootsIn(kit, 0).Select(r => r.GetComponent<Target_LittleMoveX>()!).ToList();
        var row1 = SpawnLayouts.RootsIn(kit, 1).Select(r => r.GetComponent<Target_LittleMoveX>()!).ToList();
        // Distinct leaves a single value only when the whole row shares one duration; separate
        // draws would almost surely leave several.
        Assert.Single(row0.Select(m => m.speedDuration).Distinct());
        Assert.Equal(SV.targetLittleMoveXStaticDuration_Fixed, row0[0].speedDuration);
        Assert.InRange(row0[0].speedDuration, SV.targetLittleMoveXStaticDuration_Min, SV.targetLittleMoveXStaticDuration_Max);
        Assert.Single(row1.Select(m => m.speedDuration).Distinct());
        Assert.InRange(row1[0].speedDuration, SV.targetLittleMoveXRotatorDuration_Min, SV.targetLittleMoveXRotatorDuration_Max);

        // Goal and start time are compared as a pair in each of 120 frames, about four seconds, so
        // shuttles that turn even one frame apart fail here.
        for (int f = 0; f < 120; f++)
        {
            kit.Frames();
            Assert.Single(row0.Select(m => (m.legGoal!.Name, m.legStart)).Distinct());
            Assert.Single(row1.Select(m => (m.legGoal!.Name, m.legStart)).Distinct());
        }
        // Guards against an empty success: shuttles that stayed on their first leg would agree in
        // each frame without ever having turned together.
        Assert.True(row0[0].legStart > 1, "the shuttles never turned");
    }

    [Fact]
    public void AShuttleNotRunning_StaysPut_ButKeepsItsTimingAndItsSounds()
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        var root = stage.Place("2_Targets_Static_Shuttle");
        var mover = root.GetComponent<Target_LittleMoveX>()!;
        // The duration is written before Init because Init is what takes it up; the value drawn
        // when the shuttle was placed would make the number of turns unknown.
        SV.targetLittleMoveXStaticDuration_Fixed = 0.5f;
        mover.isRunning = false;
        mover.Init();
        var at = mover.target.LocalPosition;

        // Legs of 0.5 second end at about 0.5, 1, 1.5 and 2 seconds. The spare 0.05 lets the
        // fourth change land, and the fifth is still far off, hence exactly four sounds.
        stage.Kit.Wait(2.05);

        Assert.Equal(at, mover.target.LocalPosition);
        Assert.Equal(4, stage.Played("littleMove"));
    }

    [Fact]
    public void MoversRunWhateverThePlayState_PausedOrOver()
    {
        var kit = new GameTestKit();
        SpawnLayouts.Use(kit, 1,
            SpawnRow.Of(("2_Targets_Right", 0)), SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 0)),
            SpawnRow.Of(("1_Target", 0)), SpawnRow.Of(("1_Target", 0)));
        kit.StartLevel(1);
        var mover = SpawnLayouts.RootsIn(kit, 0)[0].GetComponent<Target_BigMoveX>()!;

        kit.Lm.PausePressed();
        Assert.Equal(GameState.paused, SV.gameState);
        // Taken after the pause has been confirmed, so the difference found later can only come
        // from movement made while paused.
        var x = mover.target.LocalPosition.X;
        kit.Wait(0.5);

        Assert.NotEqual(x, mover.target.LocalPosition.X);
    }

    /// <summary>Which clip a leg change may play, and when it must stay silent.</summary>
    public static TheoryData<string, string, string> Sounds() => new()
    {
        // template, what differs from a live row in play, clip expected (or "")
        { "2_Targets_Right", "", "bigMove" },
        { "2_Targets_Right", "another row", "" },
        { "2_Targets_Right", "diamond show", "" },
        { "2_Targets_Right", "main menu", "" },
        { "2_Targets_Right", "sound off", "" },
        { "2_Targets_Static_Shuttle", "", "littleMove" },
        { "2_Targets_Static_Shuttle", "another row", "" },
        { "2_Targets_Static_Shuttle", "diamond show", "" },
        { "2_Targets_Static_Shuttle", "main menu", "" },
        { "2_Targets_BigTeleporter_Left", "", "" },
        { "3_Targets_InsideTeleporter", "", "" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void ALegChange_SoundsOnlyForTheLiveRow_InALevel_OutsideTheDiamondShow(string template, string condition, string clip)
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        var root = stage.Place(template, row: condition == "another row" ? 1 : 0);
        if (condition == "diamond show") SV.diamondShow = true;
        if (condition == "main menu") SV.gameMode = GameMode.mainMenu;
        if (condition == "sound off") SV.soundFlag = false;
        // At 0.8 second a leg, a little mover changes legs several times within the wait. A big
        // mover has no Target_LittleMoveX, so the null-conditional Init leaves it on its own drawn
        // duration.
        SV.targetLittleMoveXStaticDuration_Fixed = 0.8f;
        root.GetComponent<Target_LittleMoveX>()?.Init();
        // The counts start here, so clips played while the template was placed or initialised do
        // not count as leg changes.
        int big = stage.Played("bigMove"), little = stage.Played("littleMove");

        stage.Kit.Wait(3.2); // at least two leg changes of every kind

        int bigNow = stage.Played("bigMove") - big, littleNow = stage.Played("littleMove") - little;
        // These two checks only tell "at least two" from "fewer than two": a single stray clip
        // gives false on both sides and passes. The checks for exactly zero that follow catch that
        // one.
        Assert.Equal(clip == "bigMove", bigNow >= 2);
        Assert.Equal(clip == "littleMove", littleNow >= 2);
        if (clip != "bigMove") Assert.Equal(0, bigNow);
        if (clip != "littleMove") Assert.Equal(0, littleNow);
    }

    [Fact]
    public void TheLittleMoveClip_DoesNotRestartWhileItIsStillPlaying()
    {
        var stage = new MotionStage();
        MotionStage.Audible();
        SV.targetLittleMoveXStaticDuration_Fixed = 0.8f;
        var movers = new[] { stage.Place("2_Targets_Static_Shuttle"), stage.Place("3_Targets_Static_Shuttle") }
            .Select(r => r.GetComponent<Target_LittleMoveX>()!).ToList();
        // Both shuttles get the same 0.8 second and start in the same frame, so both turn once
        // before 0.85 second and neither turns again until 1.6. Two turns but one recorded play
        // show that the second request was dropped.
        foreach (var m in movers) m.Init();
        var audio = stage.Kit.Game.Host.Audio;

        // Both turn in the same frame: the second finds the clip playing and leaves it.
        stage.Kit.Wait(0.85);

        Assert.Equal(1, stage.Played("littleMove"));
        Assert.True(audio.IsPlaying("littleMove"));
    }
}
