using System.Runtime.InteropServices;

namespace Plinzo.Desktop.Rendering;

/// <summary>The few GL calls rlgl does not offer, on raylib's own context.</summary>
internal static partial class Gl
{
    public const int Texture2D = 0x0DE1;
    public const int TextureMagFilter = 0x2800;
    public const int TextureMinFilter = 0x2801;
    public const int TextureWrapS = 0x2802;
    public const int TextureWrapT = 0x2803;
    public const int Linear = 0x2601;
    public const int ClampToEdge = 0x812F;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    /// <summary>
    /// As the compare function, a reference depth of 0.4 against a stored 0.5 passes (1), and 0.6
    /// fails (0).
    /// </summary>
    public const int LessOrEqual = 0x0203;

    // A GL 1.0 call: Windows' opengl32.dll exports it as Linux's libGL does, no loader needed.
    public static void TexParameteri(int target, int name, int value)
    {
        if (OperatingSystem.IsWindows()) TexParameteriWindows(target, name, value);
        else TexParameteriLinux(target, name, value);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteriLinux(int target, int name, int value);

    [LibraryImport("opengl32.dll", EntryPoint = "glTexParameteri")]
    private static partial void TexParameteriWindows(int target, int name, int value);
}
