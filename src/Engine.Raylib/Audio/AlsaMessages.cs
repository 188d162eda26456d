using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BalloonBeam.Engine.Raylib.Audio;

/// <summary>
/// On Linux the ALSA library prints a screenful of its own errors to stderr when there is no sound card,
/// before the audio device reports failure. The device's one warning says all of it, so ALSA's messages
/// are silenced while the device opens.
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
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print, and the device opens another way or not at all.
        }
    }

    /// <summary>ALSA's handler takes a format and variable arguments; ignoring them needs only the fixed part.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
