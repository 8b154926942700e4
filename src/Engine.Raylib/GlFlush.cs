using System.Runtime.InteropServices;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// glFlush, which raylib does not expose: taken from the system's GL library the first time it is
/// needed. Where none can be found flushing is skipped; it only ever makes the driver start sooner.
/// </summary>
internal static unsafe class GlFlush
{
    private static delegate* unmanaged<void> _flush;
    private static bool _looked;

    public static void Flush()
    {
        if (!_looked) Find();
        if (_flush != null) _flush();
    }

    private static void Find()
    {
        _looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glFlush", out var address))
            {
                _flush = (delegate* unmanaged<void>)address;
                return;
            }
        }
    }
}
