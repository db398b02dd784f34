/*
 * Checks what start-up leaves behind: a paused main menu, the frame rate and sleep settings asked
 * of the app, and a log that is off unless forced on. Most of the tests build the game through the
 * test kit, while the log test builds it by hand to collect raw lines. SV holds static state, so
 * the shared collection keeps these tests from running beside others that change it.
 */
using ChromaStrike.Core;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Platform.App;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Store;
using ChromaStrike.Setup;

namespace ChromaStrike.Game.Tests.Core;

/// <summary>The state the game waits in after start-up, the display settings it asks for and its log switch.</summary>
[Collection(GameCollection.Name)]
public sealed class StartupStateTests
{
    [Fact]
    public void AfterStartUp_TheMenuWaitsPaused_AndATapLaunchesNothing()
    {
        var kit = new GameTestKit();
        // Carrier position and sound count are taken before the tap, so the checks compare against
        // this menu and not against fixed values.
        var carrier = kit.Lm.targetsMoverPlace.LocalPosition;
        int sounds = kit.Game.Host.Audio.Played.Count;

        // Where a throw would start in a level; in the menu no button lies there.
        kit.Tap(0, 0.3f);
        kit.Frames(60);

        Assert.Equal(GameState.paused, SV.gameState);
        Assert.Equal(GameMode.mainMenu, SV.gameMode);
        Assert.Equal(new[] { "mainUI" }, kit.Game.ShownScreens().ToArray());
        Assert.Equal(0, kit.Scene.CountWithTag("weapon"));
        Assert.Equal(sounds, kit.Game.Host.Audio.Played.Count);
        Assert.Equal(carrier, kit.Lm.targetsMoverPlace.LocalPosition);
    }

    [Fact]
    public void StartUp_Asks30FramesASecond_WithoutVSync_AndKeepsTheScreenOn()
    {
        var kit = new GameTestKit();
        var app = kit.Scene.App;

        Assert.Equal(30, app.TargetFrameRate);
        Assert.Equal(0, app.VSyncCount);
        Assert.Equal(AppServices.NeverSleep, app.SleepTimeout);
        Assert.Same(kit.Game.Host.AppHost, app.Host);
    }

    [Fact]
    public void StartUp_SwitchesTheLogOff_SoLaterLinesAreDropped()
    {
        var lines = new List<string>();
        var host = new ManualClockHost(1f / 30f, new MemoryProgressStore(), 1, lines.Add);
        var lm = GameSetup.Build(host.Scene, GameTestKit.ContentDirectory);
        // Lines written while the game was being built are allowed; only growth after this point
        // counts as a failure.
        int atStart = lines.Count;

        host.Scene.Log.Write("a line after start-up");
        lm.Play();
        host.Step(70);

        Assert.False(host.Scene.Log.Enabled);
        Assert.Equal(atStart, lines.Count);
        // The log goes off before the first-run defaults are announced.
        Assert.DoesNotContain("Init data is set", lines);
    }

    [Fact]
    public void ALogForcedOn_KeepsEveryLine()
    {
        // The message that the test above finds missing must appear here, which ties its absence
        // there to the switch and not to a skipped step.
        var kit = new GameTestKit(log: true);
        kit.Click("PlayButton");
        kit.Wait(2);

        Assert.True(kit.Scene.Log.Enabled);
        Assert.Contains("Init data is set", kit.Log);
        Assert.Contains("init method is completed", kit.Log);
        Assert.Contains("play game in normal mode", kit.Log);
    }
}
