// The bare side of the cold start: a Raylib-cs program that opens a 540x960 window as the game does, draws one frame
// (a clear and a line of text) and prints the time from the process start, then closes.
using RL = Raylib_cs;
using Raylib = Raylib_cs.Raylib;

Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
Raylib.SetConfigFlags(RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(RL.Color.DarkBlue);
Raylib.DrawText("bare", 20, 20, 40, RL.Color.White);
Raylib.EndDrawing();
var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
System.Console.WriteLine($"startup: bare frame after {(DateTime.UtcNow - started).TotalMilliseconds:F0} ms from the process start");
Raylib.CloseWindow();
