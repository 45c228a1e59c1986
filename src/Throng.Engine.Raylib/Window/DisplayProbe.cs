using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Throng.Engine.Raylib;

/// <summary>
/// Asks the display whether it answers before the window library is given it: on Linux raylib's set-up
/// crashes the process on a display that is named but not there, instead of failing. An X display is
/// opened and closed again through the X library; a Wayland display must accept a connection on its socket.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when a display answers (always null off Linux).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var x = environment("DISPLAY");
        if (!string.IsNullOrEmpty(x))
        {
            return XAnswers(x) ? null : $"the display '{x}' (DISPLAY) does not answer";
        }

        var wayland = environment("WAYLAND_DISPLAY");
        if (!string.IsNullOrEmpty(wayland))
        {
            return WaylandAnswers(wayland, environment("XDG_RUNTIME_DIR")) ? null : $"no compositor answers on the Wayland display '{wayland}' (WAYLAND_DISPLAY)";
        }

        return "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset)";
    }

    private static bool XAnswers(string name)
    {
        try
        {
            var display = OpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = CloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static bool WaylandAnswers(string name, string? runtimeFolder)
    {
        var path = Path.IsPathRooted(name) ? name : Path.Combine(runtimeFolder ?? string.Empty, name);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
