using System.Diagnostics;
using Raylib_cs;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// A second start on a profile already open: a game started from the desktop's menu has no
/// terminal, so besides the stderr line a small window says it, until any key, click or gamepad
/// button, its close button, or a few seconds pass. It touches no file.
/// </summary>
internal static class AlreadyOpenNotice
{
    public static readonly TimeSpan ShownFor = TimeSpan.FromSeconds(6);

    private const int Width = 520;
    private const int Height = 120;
    private const int TextSize = 30;

    public static void Show()
    {
        if (DisplayPresence.Problem(Environment.GetEnvironmentVariable) is not null)
        {
            // Without a display the stderr line is all there can be.
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, DesktopHost.AlreadyOpen);
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            int textWidth = Raylib.MeasureText(DesktopHost.AlreadyOpen, TextSize);
            var shown = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && shown.Elapsed < ShownFor && !AnyPress())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 20, 36, 255));
                Raylib.DrawText(DesktopHost.AlreadyOpen, (Width - textWidth) / 2, (Height - TextSize) / 2, TextSize, new Color(255, 214, 90, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool AnyPress() =>
        Raylib.GetKeyPressed() != 0
        || Raylib.IsMouseButtonPressed(MouseButton.Left)
        || (GamepadButton)Raylib.GetGamepadButtonPressed() != GamepadButton.Unknown;
}
