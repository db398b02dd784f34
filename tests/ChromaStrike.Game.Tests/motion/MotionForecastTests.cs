using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Headless;
using ChromaStrike.Motion;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Game.Tests.Motion;

/// <summary>
/// Every motion kind answers where its targets will be: the forecast, jumps included, against where the targets
/// really are once the game has run that far, for every moving group the game has.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MotionForecastTests
{
    private const float Frame = 1f / 30f;

    /// <summary>Off by a frame's worth of a turn or a slide at most; a jump missed is off by many times this.</summary>
    private const float Near = 0.06f;

    private static readonly int[] HorizonFrames = { 3, 12, 24 };

    private static List<string> MovingTemplates()
    {
        var stage = new MotionStage();
        return stage.Catalog.Widths.Keys.Where(name => Motions(stage.Catalog[name]).Count > 0).Order().ToList();
    }

    // One test over the templates: listing them takes a game, which test discovery should not start.
    [Fact]
    public void TheForecast_IsWhereEveryTargetReallyIs_ASecondOrLessLater()
    {
        foreach (var template in MovingTemplates()) WalkForward(template);
    }

    private static void WalkForward(string template)
    {
        var stage = new MotionStage();
        var root = Start(stage, template);
        var teleporter = root.GetComponentInChildren<Target_Teleport_Big>();
        int compared = 0;

        for (int sample = 0; sample < 12; sample++)
        {
            var targets = MotionStage.Targets(root).Select(t => t.GameObject).ToList();
            var (guesses, at) = Forecast(stage, targets);
            float placed = teleporter?.teleporter.WorldPosition.X ?? 0;
            int done = 0;
            foreach (int h in HorizonFrames)
            {
                stage.Kit.Frames(h - done);
                done = h;
                // A teleporter that has fired comes back at a random spot: nobody can foresee a jump from there.
                if (teleporter != null && teleporter.teleporter.WorldPosition.X != placed) break;
                for (int i = 0; i < targets.Count; i++)
                {
                    Close(guesses[(targets[i], h)], targets[i], $"{template} sample {sample} from {at:0.000} s, {h} frames ahead, target {i}");
                    compared++;
                }
            }
        }
        Assert.True(compared > 0, template);
    }

    [Theory]
    [InlineData("2_Targets_BigTeleporter_Right")]
    [InlineData("3_Targets_BigTeleporter_Left")]
    public void TheForecast_FollowsAGroupAcrossABigTeleport(string template)
    {
        // Asked before the group reaches the teleporter, and while it is away.
        foreach (int away in new[] { 0, 8 })
        {
            var stage = new MotionStage();
            var root = Start(stage, template);
            var big = root.GetComponentInChildren<Target_Teleport_Big>()!;
            var shuttle = root.GetComponent<Target_Teleport_BigMoveX>()!;
            var box = big.GameObject.GetComponent<BoxCollider2D>()!;
            var main = big.mainTarget;
            // The teleporter just ahead of the group, on its way to where its shuttle takes it next.
            Assert.True(stage.Kit.Game.Host.StepUntil(() => MathF.Abs(shuttle.legGoal!.WorldPosition.X - main.WorldPosition.X) > 0.75f, 150));
            float heading = MathF.Sign(shuttle.legGoal!.WorldPosition.X - main.WorldPosition.X);
            big.teleporter.WorldPosition = big.teleporter.WorldPosition with { X = main.WorldPosition.X + heading * 0.5f };
            float destination = big.teleportDestination.LocalPosition.X;
            if (away > 0)
            {
                Assert.True(stage.Kit.Game.Host.StepUntil(() => !box.Enabled, 90), $"the group never reached the teleporter at {big.teleporter.WorldPosition.X}, it is at {main.WorldPosition.X}");
                stage.Kit.Frames(away);
            }
            var targets = MotionStage.Targets(root).Select(t => t.GameObject).ToList();

            var (guesses, at) = Forecast(stage, targets);
            bool fired = !box.Enabled, landed = false;
            int done = 0;
            foreach (int h in HorizonFrames)
            {
                for (; done < h; done++)
                {
                    stage.Kit.Frames();
                    fired |= !box.Enabled;
                    landed |= MathF.Abs(main.LocalPosition.X - destination) < 1;
                }
                for (int i = 0; i < targets.Count; i++) Close(guesses[(targets[i], h)], targets[i], $"away {away}: {h} frames ahead of {at:0.000} s, target {i}");
            }
            Assert.True(fired, $"away {away}: the group never reached the teleporter at {big.teleporter.WorldPosition.X}, it is at {main.WorldPosition.X} heading for {shuttle.legGoal.WorldPosition.X}");
            Assert.True(landed, "the group never landed within the look ahead");
        }
    }

    [Theory]
    [InlineData("4_Targets_Inside_Static")]
    [InlineData("3_Targets_Inside_Rotator")]
    [InlineData("4_Targets_Inside_Rotator")]
    [InlineData("4_Targets_InsideTeleporter")]
    public void TheForecast_FollowsTargetsThatSwapPlaces_TurningOrSlidingMeanwhile(string template)
    {
        var stage = new MotionStage();
        var root = Start(stage, template);
        var inside = root.GetComponentInChildren<InsideTeleporter>()!;
        var targets = MotionStage.Targets(root).Select(t => t.GameObject).ToList();

        // Swaps come in play; asked as the lamps turn red, and halfway through the swap.
        SV.gameState = GameState.play;
        foreach (int into in new[] { 0, 8 })
        {
            Assert.True(stage.Kit.Game.Host.StepUntil(() => inside.LightIsRed, 120), "no swap came");
            var before = targets.Select(t => t.LocalPosition).ToList();
            stage.Kit.Frames(into);
            var (guesses, at) = Forecast(stage, targets);
            int done = 0;
            foreach (int h in HorizonFrames)
            {
                stage.Kit.Frames(h - done);
                done = h;
                for (int i = 0; i < targets.Count; i++) Close(guesses[(targets[i], h)], targets[i], $"{h} frames ahead of {at:0.000} s, target {i}");
            }
            Assert.True(targets.Select((t, i) => Vector3.Distance(t.LocalPosition, before[i])).Max() > 50, "nothing swapped");
            Assert.True(stage.Kit.Game.Host.StepUntil(() => !inside.LightIsRed, 60), "the lamps stayed red");
        }
    }

    [Fact]
    public void EveryMotionKindOfTheGame_MovesAGroupOfItsTemplates()
    {
        var stage = new MotionStage();
        var used = MovingTemplates().SelectMany(name => Motions(stage.Catalog[name])).Select(m => m.GetType()).ToHashSet();
        var kinds = typeof(ITargetMotion).Assembly.GetTypes()
            .Where(t => typeof(ITargetMotion).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false });
        Assert.All(kinds, kind => Assert.Contains(kind, used));
    }

    /// <summary>A template on the stage, its movers started as a level starts them and its first swap over.</summary>
    private static GameObject Start(MotionStage stage, string template)
    {
        SV.gameState = GameState.paused;
        var root = stage.Place(template);
        // Same-speed shuttles wait for their row to start them.
        root.GetComponent<Target_LittleMoveX>()?.Init();
        stage.Kit.Wait(1.5);
        return root;
    }

    private static (Dictionary<(GameObject, int), Vector2> Guesses, double At) Forecast(MotionStage stage, List<GameObject> targets)
    {
        var guesses = new Dictionary<(GameObject, int), Vector2>();
        foreach (var t in targets)
        {
            foreach (int h in HorizonFrames)
                guesses[(t, h)] = MotionForecast.Where(t, new Lookahead(stage.Kit.Clock, h * Frame, Frame, Jumps: true));
        }
        return (guesses, stage.Kit.Clock);
    }

    private static void Close(Vector2 guess, GameObject target, string what)
    {
        var p = target.WorldPosition;
        var was = new Vector2(p.X, p.Y);
        Assert.True(Vector2.Distance(guess, was) <= Near, $"{what}: forecast {guess}, was {was}");
    }

    private static List<ITargetMotion> Motions(GameObject root)
    {
        var found = new List<ITargetMotion>();
        Walk(root);
        return found;

        void Walk(GameObject go)
        {
            found.AddRange(go.Components.OfType<ITargetMotion>());
            foreach (var child in go.Children) Walk(child);
        }
    }
}
