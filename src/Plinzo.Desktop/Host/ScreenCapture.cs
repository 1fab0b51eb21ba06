using Rl = Raylib_cs;

namespace Plinzo.Desktop.Host;

/// <summary>Reads the frame being drawn back from the screen and writes it as a PNG.</summary>
public static class ScreenCapture
{
    /// <summary>Call after everything of the frame is drawn and before it is presented.</summary>
    public static bool SavePng(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot {path} couldn't be saved: {e.Message}");
            return false;
        }
        // Whatever is still batched must reach the framebuffer before it is read.
        Rl.Rlgl.DrawRenderBatchActive();
        var image = Rl.Raylib.LoadImageFromScreen();
        bool ok = Rl.Raylib.ExportImage(image, path);
        Rl.Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot {path} couldn't be saved.");
        return ok;
    }

    public static string TimestampedName(DateTime now) => $"plinzo-{now:yyyyMMdd-HHmmss-fff}.png";
}
