using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Throng.Engine.Raylib;

/// <summary>
/// Keeps ALSA's own error lines off the console: without a sound card (CI, virtual displays) opening
/// the device prints dozens of them, although the game handles the missing device by staying silent.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the audio library falls back to a silent device and prints nothing.
        }
    }

    // ALSA's handler takes C varargs after these; a handler that reads none of them is safe to call.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
