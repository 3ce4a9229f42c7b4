using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dunefold.Desktop;

/// <summary>
/// Hands the GL commands issued so far to the driver without waiting for them. A driver that rasterises on
/// the CPU keeps a frame's commands until the buffer swap and only then shades them on its worker threads;
/// handed over after the world, the world's pixels are filled while this thread still builds the UI.
/// Elsewhere it costs next to nothing. The entry point is raylib's own loaded pointer, else the system GL
/// library's; without either the call does nothing.
/// </summary>
public static unsafe class GlFlush
{
    static delegate* unmanaged<void> flush;
    static bool resolved;

    /// <summary>Flushes the current context; call with a window open.</summary>
    public static void Now()
    {
        if (!resolved) Resolve();
        if (flush != null) flush();
    }

    static void Resolve()
    {
        resolved = true;
        // raylib keeps the pointers its loader found for the window's context.
        if (NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot))
            flush = *(delegate* unmanaged<void>*)slot;
        if (flush != null) return;
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glFlush", out var entry))
            {
                flush = (delegate* unmanaged<void>)entry;
                return;
            }
    }
}
