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
        string written = ExportName(path);
        bool ok = Rl.Raylib.ExportImage(image, written);
        Rl.Raylib.UnloadImage(image);
        if (!ok)
        {
            Log.Error($"Screenshot {path} couldn't be saved: raylib could not write {written}.");
            return false;
        }
        return written == path ? Saved(path) : MoveInPlace(written, path);
    }

    /// <summary>raylib picks the format by the extension, so a name without one is written as name.png first.</summary>
    public static string ExportName(string path)
        => Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".png";

    private static bool MoveInPlace(string written, string path)
    {
        try
        {
            File.Move(written, path, overwrite: true);
            return Saved(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} couldn't be saved: {e.Message} (the image is in {written}).");
            return false;
        }
    }

    private static bool Saved(string path)
    {
        Log.Info($"Screenshot saved to {path}");
        return true;
    }

    public static string TimestampedName(DateTime now) => $"plinzo-{now:yyyyMMdd-HHmmss-fff}.png";
}
