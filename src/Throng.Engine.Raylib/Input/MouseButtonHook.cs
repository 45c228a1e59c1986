using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Throng.Engine.Raylib;

/// <summary>
/// Sees every mouse-button press the window library reports, so a click released inside the same frame
/// still counts: raylib keeps only each button's state, and a press and release between two frames leave
/// it up. The hook sits in front of raylib's own button callback and passes every event on. The window
/// library is built into raylib without being exported; on Linux its function is found in the library's
/// symbol table. Where it cannot be found the hook stays out and clicks read from the button states alone.
/// </summary>
internal static unsafe partial class MouseButtonHook
{
    private const int Buttons = 3;
    private const int Press = 1;
    private const string Anchor = "InitWindow";
    private const string SetCallback = "glfwSetMouseButtonCallback";

    private static readonly int[] Presses = new int[Buttons];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    public static bool Installed { get; private set; }

    /// <summary>Hands the hook a button event on the open window as the window library does (for tests).</summary>
    public static void Deliver(int button, bool pressed)
    {
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> hook = &OnButton;
        hook((nint)Rl.GetWindowHandle(), button, pressed ? Press : 0, 0);
    }

    /// <summary>Puts the hook in front of raylib's callback on the open window; says why where it cannot.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        var setter = FindSetter();
        if (setter == 0)
        {
            BackendLog.Warning("mouse clicks shorter than a frame may be missed: the window library's button callback was not found");
            return;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setter;
        _raylibCallback = set((nint)Rl.GetWindowHandle(), &OnButton);
        Installed = true;
    }

    /// <summary>Drops the hook with the window it was put on.</summary>
    public static void Forget()
    {
        _raylibCallback = null;
        Array.Clear(Presses);
        Installed = false;
    }

    /// <summary>True once for each button pressed since the last call, even if it was released again.</summary>
    public static bool TakePress(int button)
    {
        var pressed = Presses[button] > 0;
        Presses[button] = 0;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < Buttons)
        {
            Presses[button]++;
        }

        if (_raylibCallback != null)
        {
            _raylibCallback(window, button, action, mods);
        }
    }

    private static nint FindSetter()
    {
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Rl).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (LocateLibrary(anchor, out var path, out var loadedAt) == 0)
            {
                return 0;
            }

            var values = ElfSymbols.Find(File.ReadAllBytes(path), Anchor, SetCallback);
            // The file read must be the one loaded: its exported function lands where the loader put it.
            return values[1] != 0 && loadedAt + (nint)values[0] == anchor ? loadedAt + (nint)values[1] : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    // dladdr fills four pointers: the library's file name, where it was loaded, the symbol's name and address.
    private static int LocateLibrary(nint address, out string path, out nint loadedAt)
    {
        var info = stackalloc nint[4];
        var found = LibraryOf(address, info);
        path = found == 0 ? string.Empty : Marshal.PtrToStringUTF8(info[0]) ?? string.Empty;
        loadedAt = info[1];
        return path.Length == 0 ? 0 : found;
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int LibraryOf(nint address, nint* info);
}
