using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quorlin.Engine.Raylib;

/// <summary>
/// A square depth texture in two bytes a texel. raylib lets the driver choose the depth format, and software GL
/// takes four bytes; the sun's map spans some tens of units of depth, so 16 bits still resolve a few thousandths of
/// a unit, far finer than the shadow bias (a few hundredths), and the shadows look the same at half the memory.
/// Where GL's own library cannot be reached, the map stays in the driver's choice.
/// </summary>
internal static partial class DepthTexture
{
    private const int GlTexture2D = 0x0DE1, GlDepthComponent = 0x1902, GlDepthComponent16 = 0x81A5, GlUnsignedShort = 0x1403;

    public static uint Load(int size)
    {
        uint id = Rlgl.LoadTextureDepth(size, size, false);
        if (id == 0 || !OperatingSystem.IsLinux()) return id;
        try
        {
            // raylib leaves the new texture bound; give it sixteen-bit storage in place.
            Rlgl.EnableTexture(id);
            glTexImage2D(GlTexture2D, 0, GlDepthComponent16, size, size, 0, GlDepthComponent, GlUnsignedShort, 0);
            Rlgl.DisableTexture();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The driver's format stays.
        }
        return id;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, nint pixels);
}
