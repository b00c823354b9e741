using System.Globalization;
using Raylib_cs;

// calvorinth.barewindow FRAMES [FRAMES_PER_SECOND]: opens a 540 x 960 window, draws one line of text per frame,
// writes "first frame drawn" after the first, and exits after FRAMES frames. A rate of 0 runs unpaced.
int frames = int.Parse(args[0], CultureInfo.InvariantCulture);
int rate = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
if (rate > 0) Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(rate);
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    Raylib.DrawText("Hello, World!", 20, 20, 20, Color.White);
    Raylib.EndDrawing();
    if (frame == 0) Console.WriteLine("first frame drawn");
}
Raylib.CloseWindow();
