using ChromaStrike.Headless;

namespace ChromaStrike.Desktop.Modes;

/// <summary>Plays a script in the window, one requested frame at a time; screenshots save the frame on screen.</summary>
internal sealed class WindowScriptDriver : IFrameDriver
{
    private readonly ScriptInterpreter player;
    private readonly IEnumerator<ScriptRequest> steps;

    public WindowScriptDriver(ScriptInterpreter player)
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
