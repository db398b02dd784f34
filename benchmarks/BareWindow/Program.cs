// The yardstick for the desktop host: the least a raylib-cs program can do, a 540 x 960 window with one
// circle (or CHROMASTRIKE_PERF_CIRCLES moving ones, as many as the game draws), paced to 30 fps by raylib's
// own SetTargetFPS. CHROMASTRIKE_PERF=1 makes it print the same figures as the game (see PerfReport) and exit.
using System.Globalization;
using ChromaStrike.Desktop.Diagnostics;
using Raylib_cs;

StartupTimeline.Mark("main");
var perf = PerfReport.FromEnvironment("BareWindow");
int circles = int.TryParse(Environment.GetEnvironmentVariable("CHROMASTRIKE_PERF_CIRCLES"), NumberStyles.Integer,
    CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.InitWindow(540, 960, "BareWindow");
StartupTimeline.Mark("window");
bool first = true;
int frame = 0;
while (!Raylib.WindowShouldClose())
{
    if (perf is { Uncapped: true }) perf.FrameStarted();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    if (circles == 1)
    {
        Raylib.DrawCircle(270, 480, 120, Color.Red);
    }
    else
    {
        // Rows of circles the size of the game's targets, creeping down and wrapping round.
        for (int i = 0; i < circles; i++)
        {
            int x = 30 + i % 9 * 60;
            int y = (40 + i / 9 * 60 + frame) % 960;
            Raylib.DrawCircle(x, y, 28, i % 2 == 0 ? Color.Red : Color.Blue);
        }
    }
    Raylib.EndDrawing();
    frame++;
    // Pacing starts after the first frame, so its presentation is not held back by a wait.
    if (first && perf is not { Uncapped: true }) Raylib.SetTargetFPS(30);
    first = false;
    perf?.FramePresented(items: circles);
    if (frame == 1)
    {
        StartupTimeline.Mark("shown");
        StartupTimeline.Print();
    }
    if (perf is { Done: true }) break;
}
Raylib.CloseWindow();
return 0;
