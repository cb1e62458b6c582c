using Raylib_cs;

// Opens a window of the game's size, draws one frame with a line of text, and exits: what the game's start
// to its first drawn frame is set against.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "TapRealm first frame");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(40, 30, 60, 255));
Raylib.DrawText("first frame", 40, 40, 40, Color.White);
Raylib.EndDrawing();
Raylib.CloseWindow();
