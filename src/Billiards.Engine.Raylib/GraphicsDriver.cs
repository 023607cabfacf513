using System.Runtime.InteropServices;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>The graphics driver behind the open window, read from its own description of itself.</summary>
public static unsafe class GraphicsDriver
{
    const uint RendererString = 0x1F01;

    /// <summary>Names that software rasterisers give themselves (Mesa's three, and Windows' fallback).</summary>
    static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic"];

    /// <summary>
    /// The renderer's name of the window's graphics context, or null when it cannot be read. The
    /// window library loads the graphics functions itself and keeps them in exported pointers, so
    /// the name is asked through the same function the library uses.
    /// </summary>
    public static string? Renderer()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, "glad_glGetString", out var slot))
            return null;
        var getString = *(delegate* unmanaged<uint, byte*>*)slot;
        if (getString == null)
            return null;
        var text = getString(RendererString);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>Whether <paramref name="renderer"/> names a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));
}
