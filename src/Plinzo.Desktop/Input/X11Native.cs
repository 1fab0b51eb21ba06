/*
 * Binds the libX11 and libXi functions through which RawButtonWatch opens a display, selects raw
 * button events and polls for them, with the event numbers and byte offsets it needs to read them
 * from unmanaged memory. A library is looked up when one of its functions is first called, so a
 * missing one surfaces there as an exception, which TryOpen turns into null.
 */
using System.Runtime.InteropServices;

namespace Plinzo.Desktop.Input;

/// <summary>The few Xlib and XInput2 calls the raw button watch needs.</summary>
internal static partial class X11Native
{
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event numbers double as bit positions in the selection mask: 15 is byte 1, bit 7, and 16 is
    /// byte 2, bit 0.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    /// <summary>Xlib's XEvent union is 24 longs.</summary>
    public const int EventSize = 192;

    // Offsets inside XGenericEventCookie and XIRawEvent on 64-bit Linux.
    public const int CookieExtension = 32;
    public const int CookieEvtype = 36;
    public const int CookieData = 48;
    /// <summary>
    /// Counted from the address stored at CookieData, not from the start of the event buffer.
    /// </summary>
    public const int RawEventDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int deviceid;
        /// <summary>
        /// Length of the mask in bytes, not bits.
        /// </summary>
        public int mask_len;
        public nint mask;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XQueryExtension", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6", EntryPoint = "XPending")]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so XPending must report an event first.
    /// </summary>
    [LibraryImport("libX11.so.6", EntryPoint = "XNextEvent")]
    public static partial int XNextEvent(nint display, nint eventBuffer);

    /// <summary>
    /// When this returns nonzero, the data must be given back with XFreeEventData.
    /// </summary>
    [LibraryImport("libX11.so.6", EntryPoint = "XGetEventData")]
    public static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFreeEventData")]
    public static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Returns 0 on success, the reverse of XQueryExtension, and overwrites both numbers with the
    /// server's answer.
    /// </summary>
    [LibraryImport("libXi.so.6", EntryPoint = "XIQueryVersion")]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6", EntryPoint = "XISelectEvents")]
    public static partial int XISelectEvents(nint display, nuint window, ref XIEventMask mask, int count);
}
