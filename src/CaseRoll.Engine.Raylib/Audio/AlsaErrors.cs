using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CaseRoll.Engine.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library from printing its search for a sound card to standard error while the audio device opens:
/// on a machine without one that is dozens of lines, and the outcome is logged in one line anyway. Afterwards ALSA
/// prints its errors as usual. Without ALSA (another system, or the library missing) nothing changes.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Silences ALSA's messages until the returned scope is disposed.</summary>
    public static Scope Quiet()
    {
        if (!OperatingSystem.IsLinux()) return default;
        return new Scope(TrySetHandler(&Ignore));
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler)
    {
        try
        {
            return SetErrorHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler also takes printf-style arguments after the format; they are not read, so they need no declaring.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    internal readonly struct Scope(bool active) : IDisposable
    {
        // A null handler puts ALSA's own printing back.
        public void Dispose()
        {
            if (active) TrySetHandler(null);
        }
    }
}
