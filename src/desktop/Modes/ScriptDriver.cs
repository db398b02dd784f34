using ChromaStrike.Headless;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Plays a script in the window, one requested frame at a time; screenshots save the frame on screen.</summary>
internal sealed class ScriptDriver : IFrameDriver
{
    private readonly ScriptPlayer player;
    private readonly IEnumerator<ScriptRequest> steps;

    public ScriptDriver(ScriptPlayer player)
    {
        this.player = player;
        steps = player.Play().GetEnumerator();
    }

    public int ExitCode => player.ExitCode;

    public FrameStep Next(bool playerClicked)
    {
        if (!steps.MoveNext()) return FrameStep.Done;
        var request = steps.Current;
        return request.IsScreenshot ? new FrameStep(FrameStepKind.Screenshot, Path.GetFullPath(request.Path!)) : FrameStep.Frame;
    }
}
