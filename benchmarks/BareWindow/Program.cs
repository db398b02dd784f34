// The yardstick for the desktop host: the least a raylib-cs program can do, a 540 x 960 window with one
// circle, paced to 30 fps by raylib's own SetTargetFPS. CHROMASTRIKE_PERF=1 makes it print the same
// figures as the game (see PerfReport) and exit.
using ChromaStrike.Desktop.Hosting;
using Raylib_cs;

var perf = PerfReport.FromEnvironment("BareWindow");
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "BareWindow");
bool first = true;
while (!Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawCircle(270, 480, 120, Color.Red);
    Raylib.EndDrawing();
    // Pacing starts after the first frame, so its presentation is not held back by a wait.
    if (first) Raylib.SetTargetFPS(30);
    first = false;
    perf?.FramePresented();
    if (perf is { Done: true }) break;
}
Raylib.CloseWindow();
return 0;
