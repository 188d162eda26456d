using Raylib_cs;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// Where the 3D pass draws: a multisampled offscreen surface resolved into the window afterwards, so only the 3D
/// picture pays for samples. The overlay's quads gain nothing from them, and a software renderer pays for every
/// sample it clears, writes and resolves; a frame the overlay covers entirely pays nothing at all. Without
/// multisampling, or where the driver refuses the surface, the pass draws straight into the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>As many as the window's own multisampling took, so edges look as they did.</summary>
    public const int Samples = 4;

    private readonly GlExtras? _gl;
    private uint _framebuffer;
    private uint _color;
    private int _width;
    private int _height;
    private bool _refused;

    /// <param name="multisampled">False draws straight into the window, as when it was opened multisampled itself.</param>
    public SceneTarget(bool multisampled) => _gl = multisampled ? GlExtras.Load() : null;

    /// <summary>Whether the 3D pass is drawn offscreen and resolved, rather than into the window.</summary>
    public bool IsOffscreen => _framebuffer != 0;

    /// <summary>Makes the surface (again, after a resize) and draws into it from now on.</summary>
    public void Begin(int width, int height)
    {
        if (_gl is null || _refused)
        {
            return;
        }

        if (_framebuffer == 0 || width != _width || height != _height)
        {
            Release();
            Create(_gl, width, height);
        }

        if (_framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(_framebuffer);
        }
    }

    /// <summary>Resolves what was drawn into the window and draws into the window again.</summary>
    public void End()
    {
        if (_framebuffer == 0 || _gl is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlExtras.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlExtras.DrawFramebuffer, 0);
        var resolved = _gl.BlitColor(_width, _height);
        Rlgl.DisableFramebuffer();
        if (!resolved)
        {
            // The window's format does not take a resolve from ours: draw into the window from the next frame on.
            Release();
            _refused = true;
        }
    }

    public void Dispose() => Release();

    private void Create(GlExtras gl, int width, int height)
    {
        var samples = Math.Min(Samples, gl.MaxSamples);
        if (samples < 2
            || gl.CreateMultisampledRenderbuffer(samples, GlExtras.Rgba8, width, height) is not { } color)
        {
            _refused = true;
            return;
        }

        if (gl.CreateMultisampledRenderbuffer(samples, GlExtras.DepthComponent24, width, height) is not { } depth)
        {
            gl.DeleteRenderbuffer(color);
            _refused = true;
            return;
        }

        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        (_framebuffer, _color, _width, _height) = (framebuffer, color, width, height);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            _refused = true;
        }
    }

    private void Release()
    {
        if (_framebuffer == 0 || _gl is null)
        {
            return;
        }

        // Raylib deletes the depth attachment with the framebuffer, not the colour one.
        Rlgl.UnloadFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_color);
        _framebuffer = 0;
    }
}
