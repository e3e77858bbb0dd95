using System.Runtime.InteropServices;

namespace Umbral.Desktop;

/// <summary>
/// A connection of our own to the X server, beside the window's. Raylib reads the mouse buttons
/// as state once a frame, so a click whose press and release fall within one frame (a touchpad
/// tap) would be lost; the X input extension's raw button events count every press, whoever owns
/// the window. The same connection watches the window's structure, so a window destroyed from
/// outside (not a polite close request) ends the run instead of killing the process with an X
/// error. Without X or the input extension everything here quietly does nothing.
/// </summary>
internal sealed unsafe partial class X11Events : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int DestroyNotify = 17;
    private const long StructureNotifyMask = 1L << 17;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int MaxButtons = 3;

    private static XErrorHandler? s_errorHandler;
    private static XIOErrorHandler? s_ioErrorHandler;

    private nint _display;
    private readonly int _opcode = -1;
    private readonly nuint _window;
    private readonly int[] _presses = new int[MaxButtons];

    /// <summary>Set once the window has been destroyed from outside.</summary>
    public bool WindowDestroyed { get; private set; }

    private X11Events(nint display, int opcode, nuint window)
    {
        _display = display;
        _opcode = opcode;
        _window = window;
    }

    /// <summary>Opens the watch for this process's window; null when X is not in use.</summary>
    public static X11Events? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            InstallErrorHandlers();
            var display = XOpenDisplay(0);
            if (display == 0)
                return null;
            int opcode = -1;
            if (XQueryExtension(display, "XInputExtension", out var op, out _, out _) != 0 && SelectRawButtons(display, op))
                opcode = op;
            var window = FindOwnWindow(display);
            if (window != 0)
                XSelectInput(display, window, (nint)StructureNotifyMask);
            XFlush(display);
            return new X11Events(display, opcode, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Drains what the server sent since the last call: raw presses of buttons 1–3 (left, middle,
    /// right, as 0, 2, 1 in the engine's numbering) and the window's destruction.
    /// </summary>
    public void Pump()
    {
        Array.Clear(_presses);
        if (_display == 0)
            return;
        var ev = stackalloc byte[192];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            int type = *(int*)ev;
            if (type == DestroyNotify && *(nuint*)(ev + 40) == _window)
            {
                WindowDestroyed = true;
            }
            else if (type == GenericEvent && *(int*)(ev + 32) == _opcode && XGetEventData(_display, ev) != 0)
            {
                int evtype = *(int*)(ev + 36);
                var data = *(byte**)(ev + 48);
                if (evtype == XI_RawButtonPress && data != null)
                {
                    int detail = *(int*)(data + 56);
                    int button = detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                    if (button >= 0)
                        _presses[button]++;
                }
                XFreeEventData(_display, ev);
            }
        }
    }

    /// <summary>Presses of an engine mouse button (0 primary, 1 secondary, 2 middle) seen by the last <see cref="Pump"/>.</summary>
    public int Presses(int button) => (uint)button < MaxButtons ? _presses[button] : 0;

    public void Dispose()
    {
        if (_display != 0)
        {
            XCloseDisplay(_display);
            _display = 0;
        }
    }

    /// <summary>The window that carries this process's id (a window manager may have framed it).</summary>
    private static nuint FindOwnWindow(nint display)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        return pidAtom == 0 ? 0 : Search(display, XDefaultRootWindow(display), pidAtom, (uint)Environment.ProcessId, depth: 0);
    }

    private static nuint Search(nint display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (depth > 0 && PidOf(display, window, pidAtom) == pid)
            return window;
        if (depth >= 3 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
            return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
            found = Search(display, children[i], pidAtom, pid, depth + 1);
        if (children != null)
            XFree(children);
        return found;
    }

    private static uint PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint XA_CARDINAL = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XA_CARDINAL, out _, out var format, out var items, out _, out var data) != 0 || data == null)
            return 0;
        uint pid = format == 32 && items == 1 ? (uint)*(nuint*)data : 0;
        XFree(data);
        return pid;
    }

    private static bool SelectRawButtons(nint display, int opcode)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
            return false;
        var bits = stackalloc byte[4];
        bits[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
        bits[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
    }

    /// <summary>
    /// X errors go to our handler for the whole process (the window's connection too): the default
    /// one ends the process, which a window destroyed from outside would otherwise do.
    /// </summary>
    private static void InstallErrorHandlers()
    {
        if (s_errorHandler is not null)
            return;
        s_errorHandler = (_, _) => 0;
        s_ioErrorHandler = _ =>
        {
            // The server connection is gone: nothing can be drawn any more. Leave as a closed window would.
            Environment.Exit(0);
            return 0;
        };
        XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(s_errorHandler));
        XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(s_ioErrorHandler));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XErrorHandler(nint display, nint errorEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int XIOErrorHandler(nint display);

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }

    [LibraryImport(LibX11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(LibX11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(LibX11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
    [LibraryImport(LibX11)] private static partial int XSelectInput(nint display, nuint window, nint mask);
    [LibraryImport(LibX11)] private static partial int XFlush(nint display);
    [LibraryImport(LibX11)] private static partial int XPending(nint display);
    [LibraryImport(LibX11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(LibX11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(LibX11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(LibX11)] private static partial nint XSetErrorHandler(nint handler);
    [LibraryImport(LibX11)] private static partial nint XSetIOErrorHandler(nint handler);
    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(LibX11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);
    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [LibraryImport(LibX11)] private static partial int XFree(void* data);
    [LibraryImport(LibXi)] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport(LibXi)] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
