using Raylib_cs;

// The baseline for the game's time to first frame: the same window opened by Raylib-cs alone, one frame drawn, closed.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
Raylib.InitWindow(450, 800, "Gust Golf");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("first frame", 20, 20, 40, Color.White);
Raylib.EndDrawing();
// The timing harness waits for this line, as it does for the game's own.
Console.Error.WriteLine("first frame");
Raylib.CloseWindow();
