using System.Runtime.InteropServices;

namespace Plinzo.Desktop.Input;

/// <summary>
/// Hears every mouse button press and release from the X server on a connection of its own
/// (XInput2 raw events, which any number of clients may select on the root window), so a
/// click that began and ended between two frames is still seen. Where there is no X display
/// or no XInput 2.1 it does not open, and buttons read as raylib reports them.
/// </summary>
public sealed class RawButtonWatch : IDisposable
{
    private readonly nint display;
    private readonly int opcode;
    private readonly nint eventBuffer;

    private RawButtonWatch(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(X11Native.EventSize);
    }

    public static RawButtonWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            nint display = X11Native.XOpenDisplay(0);
            if (display == 0) return null;
            if (!SelectRawButtons(display, out int opcode))
            {
                X11Native.XCloseDisplay(display);
                return null;
            }
            return new RawButtonWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool SelectRawButtons(nint display, out int opcode)
    {
        if (X11Native.XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        // Raw events reach the root window whatever grabs are active only from XInput 2.1.
        int major = 2, minor = 1;
        if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1)) return false;
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[X11Native.XIRawButtonPress >> 3] |= (byte)(1 << (X11Native.XIRawButtonPress & 7));
        bits[X11Native.XIRawButtonRelease >> 3] |= (byte)(1 << (X11Native.XIRawButtonRelease & 7));
        var mask = new X11Native.XIEventMask { deviceid = X11Native.XIAllMasterDevices, mask_len = 4, mask = (nint)bits };
        X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), ref mask, 1);
        X11Native.XFlush(display);
        return true;
    }

    /// <summary>
    /// Moves the presses and releases that arrived since the last call into the edges; when
    /// <paramref name="accept"/> is false (the pointer is outside the window) they are read and dropped.
    /// </summary>
    public void Drain(ButtonEdges edges, bool accept)
    {
        while (X11Native.XPending(display) > 0)
        {
            X11Native.XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != X11Native.GenericEvent) continue;
            if (Marshal.ReadInt32(eventBuffer, X11Native.CookieExtension) != opcode) continue;
            if (X11Native.XGetEventData(display, eventBuffer) == 0) continue;
            int type = Marshal.ReadInt32(eventBuffer, X11Native.CookieEvtype);
            int button = Marshal.ReadInt32(Marshal.ReadIntPtr(eventBuffer, X11Native.CookieData), X11Native.RawEventDetail);
            X11Native.XFreeEventData(display, eventBuffer);
            if (accept) edges.Record(ButtonIndex(button), type == X11Native.XIRawButtonPress);
        }
    }

    /// <summary>X numbers the buttons left 1, middle 2, right 3; the engine left 0, right 1, middle 2.</summary>
    private static int ButtonIndex(int x11Button) => x11Button switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    public void Dispose()
    {
        X11Native.XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }
}
