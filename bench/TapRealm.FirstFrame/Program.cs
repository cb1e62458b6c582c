using System.Diagnostics;
using Raylib_cs;

// Opens a window of the game's size, draws one frame with a line of text, and exits: what the game's start
// to its first drawn frame is set against. With `--seconds N` it goes on drawing (a few rectangles and lines of
// text, at the game's frame rate) for N seconds before it exits: what the game's window memory over a session
// is set against.
var seconds = args.Length == 2 && args[0] == "--seconds" ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "TapRealm first frame");
Raylib.SetTargetFPS(60);
var watch = Stopwatch.StartNew();
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 30, 60, 255));
    for (var i = 0; seconds > 0 && i < 12; i++)
    {
        Raylib.DrawRectangle(20, 80 + i * 70, 500, 60, new Color(90 + i * 10, 60, 120, 255));
        Raylib.DrawText($"line {i} at {watch.Elapsed.TotalSeconds:0.0} s", 40, 95 + i * 70, 30, Color.White);
    }
    Raylib.DrawText("first frame", 40, 40, 40, Color.White);
    Raylib.EndDrawing();
}
while (watch.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose());
Raylib.CloseWindow();
