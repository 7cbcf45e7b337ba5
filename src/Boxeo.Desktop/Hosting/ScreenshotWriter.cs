using Boxeo.Platform.Services;
using Raylib_cs;

namespace Boxeo.Desktop.Hosting;

/// <summary>
/// Writes what the window shows as a JPEG. The picture is read back from the screen and exported
/// to the full path, since Raylib's own screenshot call drops the folder part. Call it after the
/// frame is drawn and before it is presented; any failure is a log line, never a crash. Success
/// is the caller's to report, so the game hears of it.
/// </summary>
public static class ScreenshotWriter
{
    public static bool Write(string path, Log log)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Screenshot {path} not written: {ex.Message}");
            return false;
        }
        // Everything queued must reach the screen before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                log.Warning($"Screenshot {path} not written: the image could not be exported");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        return true;
    }
}
