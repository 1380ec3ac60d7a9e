using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Reads the GL renderer's name from the system's GL library once a window's context is current.</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Where the GPU devices of this machine would be (none found: Mesa can only render in software).</summary>
    public static bool GpuDeviceFound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (File.Exists("/dev/nvidia0")) return true;
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>The current context's GL_RENDERER string, or null where it cannot be read.</summary>
    public static string? Renderer()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out var f)) continue;
                var glGetString = (delegate* unmanaged<uint, byte*>)f;
                var s = glGetString(GlRenderer);
                return s == null ? null : Marshal.PtrToStringUTF8((IntPtr)s);
            }
            finally { NativeLibrary.Free(lib); }
        }
        return null;
    }
}
