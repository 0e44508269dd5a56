// A bare Raylib-cs window: open it, draw N frames (first argument, default 1), close it.
// It does nothing the game would not also have to do, so its start-up time and memory are the floor
// that tools/measure-startup.sh compares the game against.
using System.Globalization;
using Raylib_cs;

int frames = 1;
if (args.Length > 0 && (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
{
    Console.Error.WriteLine("usage: BareWindow [frames]   (frames is a whole number, at least 1)");
    return 2;
}

Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");

for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 20, 36, 255));
    Raylib.DrawText("bare", 40, 40, 40, Color.RayWhite);
    Raylib.EndDrawing();
}

Raylib.CloseWindow();
return 0;
