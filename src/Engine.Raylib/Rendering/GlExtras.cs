using System.Runtime.InteropServices;
using Raylib_cs;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap (multisampled renderbuffers and the resolving blit), taken from the
/// function pointers Raylib's own loader filled in, so they reach the same driver and context Raylib draws with.
/// </summary>
internal sealed unsafe class GlExtras
{
    public const int Rgba8 = 0x8058;
    public const int DepthComponent24 = 0x81A6;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;

    private const int Renderbuffer = 0x8D41;
    public const uint ColorBufferBit = 0x4000;
    public const uint DepthBufferBit = 0x100;

    private const int Nearest = 0x2600;
    private const int MaxSamplesName = 0x8D57;
    private const int NoError = 0;
    private const string LoaderPrefix = "glad_";

    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blitFramebuffer;
    private readonly delegate* unmanaged<int, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<int> _getError;

    private GlExtras(IntPtr library)
    {
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Loaded(library, "glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Loaded(library, "glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Loaded(library, "glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)Loaded(library, "glRenderbufferStorageMultisample");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)Loaded(library, "glBlitFramebuffer");
        _getIntegerv = (delegate* unmanaged<int, int*, void>)Loaded(library, "glGetIntegerv");
        _getError = (delegate* unmanaged<int>)Loaded(library, "glGetError");
    }

    /// <summary>
    /// Whether the native library lets these calls be reached at all. It can be asked before the window opens,
    /// so a build of Raylib that keeps its loader to itself falls back to the window's own multisampling.
    /// </summary>
    public static bool IsAvailable => TryLoadLibrary(out var library) && TryGetExport(library, "glBlitFramebuffer", out _);

    public int MaxSamples
    {
        get
        {
            int value;
            _getIntegerv(MaxSamplesName, &value);
            return value;
        }
    }

    /// <summary>The calls of the current context; null while no window is open or the library does not share them.</summary>
    public static GlExtras? Load() =>
        IsAvailable && TryLoadLibrary(out var library) && TryGetExport(library, "glBlitFramebuffer", out var slot) && *(IntPtr*)slot != IntPtr.Zero
            ? new GlExtras(library)
            : null;

    /// <summary>A renderbuffer of <paramref name="samples"/> samples a pixel; null when the driver refuses it.</summary>
    public uint? CreateMultisampledRenderbuffer(int samples, int format, int width, int height)
    {
        uint id;
        _genRenderbuffers(1, &id);
        _bindRenderbuffer(Renderbuffer, id);
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        if (_getError() == NoError)
        {
            return id;
        }

        DeleteRenderbuffer(id);
        return null;
    }

    public void DeleteRenderbuffer(uint id) => _deleteRenderbuffers(1, &id);

    /// <summary>
    /// Copies the <paramref name="buffers"/> of the bound read framebuffer into the bound draw framebuffer's, pixel
    /// for pixel, resolving samples into a single-sampled one; false when the driver refused.
    /// </summary>
    public bool Blit(int width, int height, uint buffers) => Blit(ScreenRect.Whole(width, height), buffers);

    /// <summary>As <see cref="Blit(int, int, uint)"/>, only the pixels of <paramref name="rect"/>, which stay where they are.</summary>
    public bool Blit(ScreenRect rect, uint buffers)
    {
        _blitFramebuffer(rect.Left, rect.Bottom, rect.Right, rect.Top, rect.Left, rect.Bottom, rect.Right, rect.Top, buffers, Nearest);
        return _getError() == NoError;
    }

    private static bool TryLoadLibrary(out IntPtr library) =>
        NativeLibrary.TryLoad(Raylib_cs.Raylib.NativeLibName, typeof(Rlgl).Assembly, null, out library);

    private static bool TryGetExport(IntPtr library, string function, out IntPtr slot) =>
        NativeLibrary.TryGetExport(library, LoaderPrefix + function, out slot);

    /// <summary>The function the loader stored in its pointer variable for <paramref name="function"/>.</summary>
    private static IntPtr Loaded(IntPtr library, string function) =>
        TryGetExport(library, function, out var slot) && *(IntPtr*)slot is var pointer && pointer != IntPtr.Zero
            ? pointer
            : throw new InvalidOperationException($"Raylib's OpenGL loader did not load {function}; the driver lacks OpenGL 3.3.");
}
