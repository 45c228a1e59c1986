using System.Globalization;
using System.Net.Sockets;

namespace Throng.Engine.Raylib;

/// <summary>
/// Asks the display whether it answers before the window library is given it: on Linux raylib's set-up
/// crashes the process on a display that is named but not there, instead of failing. An X display must
/// answer the X protocol's opening request on its socket; a Wayland display must accept a connection on its
/// socket. Nothing of the X library is loaded (it must be first set up by the window library itself).
/// </summary>
internal static class DisplayProbe
{
    private const int XBasePort = 6000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    // The X opening request: little-endian, protocol 11.0, no authorisation; any answer (even a refusal) means a server.
    private static readonly byte[] XHello = [(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0];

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
            var path = Path.IsPathRooted(wayland) ? wayland : Path.Combine(environment("XDG_RUNTIME_DIR") ?? string.Empty, wayland);
            return Answers(new UnixDomainSocketEndPoint(path), null) ? null : $"no compositor answers on the Wayland display '{wayland}' (WAYLAND_DISPLAY)";
        }

        return "no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset)";
    }

    /// <summary>"[host]:number[.screen]": a local display on its socket (the file, else the abstract name), a remote one on TCP.</summary>
    private static bool XAnswers(string name)
    {
        var colon = name.LastIndexOf(':');
        var dot = colon < 0 ? -1 : name.IndexOf('.', colon);
        var numberText = colon < 0 ? string.Empty : dot < 0 ? name[(colon + 1)..] : name[(colon + 1)..dot];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return false;
        }

        var host = name[..colon];
        if (host.Length > 0 && host != "unix")
        {
            return Answers(null, (host, XBasePort + number));
        }

        var socket = $"/tmp/.X11-unix/X{number}";
        return Answers(new UnixDomainSocketEndPoint(socket), null, XHello) || Answers(new UnixDomainSocketEndPoint("\0" + socket), null, XHello);
    }

    private static bool Answers(UnixDomainSocketEndPoint? local, (string Host, int Port)? remote, byte[]? hello = null)
    {
        try
        {
            using var socket = local is null
                ? new Socket(SocketType.Stream, ProtocolType.Tcp)
                : new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.ReceiveTimeout = socket.SendTimeout = (int)Patience.TotalMilliseconds;
            if (local is null)
            {
                var connect = socket.ConnectAsync(remote!.Value.Host, remote.Value.Port);
                if (!connect.Wait(Patience))
                {
                    return false;
                }
            }
            else
            {
                socket.Connect(local);
            }

            return hello is null || (socket.Send(hello) == hello.Length && socket.Receive(new byte[1]) == 1);
        }
        catch (Exception e) when (e is SocketException or IOException or ArgumentException or AggregateException)
        {
            return false;
        }
    }
}
