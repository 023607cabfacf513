using System.Runtime.InteropServices;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process when it finds no
/// display, so the host asks first: is a display named, and does the X server there answer.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice = "run with --headless, or start the window under Xvfb (xvfb-run -a dotnet Billiards.dll ...)";

    /// <summary>
    /// Null when a display can be opened; otherwise why not. The connection made to ask is handed
    /// back in <paramref name="held"/>, to be closed once the window is open: an X server resets when
    /// its last client leaves, and a window opened during that reset fails.
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display could be opened: neither DISPLAY nor WAYLAND_DISPLAY is set";
        if (string.IsNullOrEmpty(x))
            return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
                return $"no display could be opened: the X server at DISPLAY={x} does not answer";
            held = new Connection(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display could be opened: the X library (libX11) is not installed";
        }
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        public void Dispose() => _ = XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
