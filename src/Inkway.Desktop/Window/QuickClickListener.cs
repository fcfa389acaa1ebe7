using System.Runtime.InteropServices;

namespace Inkway.Desktop.Window;

/// <summary>
/// Counts the left button's presses as the X server sees them, on a connection of its own. The
/// window library reads the button once a frame, so a click whose press and release both fall
/// between two frames (a quick tap, or a click sent by a script) leaves no trace there; the
/// server's raw button events still tell that it happened. Where there is no X server or no
/// input extension, it counts nothing and the mouse works as the window library reads it.
/// </summary>
public sealed unsafe partial class QuickClickListener : IDisposable
{
    private const int genericEvent = 35;
    private const int rawButtonPress = 15;
    private const int leftButton = 1;

    private readonly nint display;
    private readonly int inputOpcode;

    private QuickClickListener(nint display, int inputOpcode)
    {
        this.display = display;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>A listener on the X server named by DISPLAY, or null where none can be had.</summary>
    public static QuickClickListener? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return null;
            }
            int major = 2, minor = 0;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            SelectRawPresses(display);
            return new QuickClickListener(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left-button presses the server has seen since the last call.</summary>
    public int TakePresses()
    {
        var presses = 0;
        var xevent = stackalloc long[24];
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            var cookie = (GenericEventCookie*)xevent;
            if (cookie->Type != genericEvent || cookie->Extension != inputOpcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            if (cookie->EvType == rawButtonPress && ((RawEvent*)cookie->Data)->Detail == leftButton)
            {
                presses++;
            }
            XFreeEventData(display, cookie);
        }
        return presses;
    }

    public void Dispose() => _ = XCloseDisplay(display);

    private static void SelectRawPresses(nint display)
    {
        var mask = stackalloc byte[4];
        mask[rawButtonPress >> 3] |= 1 << (rawButtonPress & 7);
        var eventMask = new EventMask { DeviceId = 1, MaskLength = 4, Mask = mask }; // 1: every master device
        _ = XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
        _ = XFlush(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XPending(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(nint display, long* xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(nint display, GenericEventCookie* cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(nint display, GenericEventCookie* cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(nint display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
