using Raylib_cs;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// Where the 3D pass draws: a multisampled offscreen surface resolved into the window afterwards, so only the 3D
/// picture pays for samples. The overlay's quads gain nothing from them, and a software renderer pays for every
/// sample it clears, writes and resolves; a frame the overlay covers entirely pays nothing at all. Beside it
/// lives a second surface of the same kind that keeps a backdrop picture to start frames from, and a single-sampled
/// one that keeps the last resolved picture, so a frame with the same 3D picture costs one plain copy. Under a
/// popup's dimming a last single-sampled surface keeps the dimmed picture, the overlay under the dimming drawn into
/// it, to be drawn anew only where it changed. Without multisampling, or where the driver refuses the surfaces, the
/// pass draws straight into the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>As many as the window's own multisampling took, so edges look as they did.</summary>
    public const int Samples = 4;

    /// <summary>
    /// Pixels on a side of the surfaces a hidden first draw is made in (see <see cref="Begin"/>): next to nothing to
    /// hold, yet wider than a software driver's tiles, and not a power of two, as a window's sides seldom are: the
    /// software driver prepares its copies separately for surfaces whose sides are powers of two, and a first copy
    /// costs it tens of milliseconds.
    /// </summary>
    public const int WarmUpSide = 120;

    /// <summary>Renderbuffer storage without multisampling.</summary>
    private const int SingleSample = 0;

    private readonly GlExtras? _gl;
    private Surface _drawing;
    private Surface _backdrop;
    private Surface _picture;
    private Surface _veiled;
    private bool _veiledHoldsLast;
    private bool _pictureIsCurrent;
    private int _samples;
    private int _width;
    private int _height;
    private bool _refused;

    /// <param name="multisampled">False draws straight into the window, as when it was opened multisampled itself.</param>
    public SceneTarget(bool multisampled) => _gl = multisampled ? GlExtras.Load() : null;

    /// <summary>Changes whenever the surfaces are made anew, which loses what the backdrop kept.</summary>
    public int Generation { get; private set; }

    /// <summary>
    /// Makes the surfaces (again, after a resize, or at the first frame shown after a hidden first draw made them
    /// <see cref="WarmUpSide"/> square) and draws into the offscreen one from now on.
    /// </summary>
    public void Begin(int width, int height)
    {
        if (_gl is null || _refused)
        {
            return;
        }

        if (_drawing.IsEmpty || width != _width || height != _height)
        {
            Release();
            Create(_gl, width, height);
        }

        if (!_drawing.IsEmpty)
        {
            Rlgl.EnableFramebuffer(_drawing.Framebuffer);
        }
    }

    /// <summary>Whether the last picture drawn can be shown again without drawing it (see <see cref="End"/>).</summary>
    public bool KeepsPicture => !_drawing.IsEmpty;

    /// <summary>Where this frame draws over the last picture, which stays as it was elsewhere; null while it draws everything.</summary>
    public ScreenRect? Region { get; private set; }

    /// <summary>
    /// Confines this frame's clears, restores and drawing to <paramref name="region"/>: everything outside it is
    /// the last frame's picture, still in the surface. Only while <see cref="KeepsPicture"/>.
    /// </summary>
    public void DrawOnlyIn(ScreenRect region)
    {
        Region = region;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(region.Left, region.Bottom, region.Width, region.Height);
    }

    /// <summary>Keeps what has been drawn so far (colour and depth) as the backdrop; false when drawing goes straight to the window.</summary>
    public bool SaveBackdrop()
    {
        // Made at the first save, not with the drawing surface: the board's first draw under the main menu saves
        // nothing, and until Play the menu's frames need not carry the memory of a second multisampled surface.
        if (_gl is not null && !_drawing.IsEmpty && _backdrop.IsEmpty && Surface.Create(_gl, _samples, _width, _height) is { } backdrop)
        {
            _backdrop = backdrop;
        }

        return !_backdrop.IsEmpty && Copy(_drawing, _backdrop, GlExtras.ColorBufferBit | GlExtras.DepthBufferBit, _drawing);
    }

    /// <summary>Starts the picture from the saved backdrop instead of a clear; false when there is none to start from.</summary>
    public bool RestoreBackdrop() => !_backdrop.IsEmpty && Copy(_backdrop, _drawing, GlExtras.ColorBufferBit | GlExtras.DepthBufferBit, _drawing);

    /// <summary>
    /// After a hidden first draw: takes once each copy later frames take (the backdrop's save and restore, the
    /// resolve into the kept picture and its copy to the window), so that the driver prepares them now, unseen,
    /// and not in the first frames after the cover goes.
    /// </summary>
    public void TakeEachCopy()
    {
        if (_drawing.IsEmpty)
        {
            return;
        }

        var window = new Surface(0, 0);
        SaveBackdrop();
        RestoreBackdrop();
        Copy(_drawing, _picture, GlExtras.ColorBufferBit, window);
        Copy(_picture, window, GlExtras.ColorBufferBit, window);
    }

    /// <summary>
    /// Puts the picture into the window and draws into the window again: what was just drawn, resolved, or, when
    /// nothing was <paramref name="drawn"/>, the last picture again, resolved once into the kept copy and copied from
    /// it since.
    /// </summary>
    public void End(bool drawn)
    {
        if (_drawing.IsEmpty)
        {
            return;
        }

        var window = new Surface(0, 0);
        if (Region is not null)
        {
            // The kept copy takes only the pixels drawn anew when it holds the last picture; else all of them.
            var resolved = _pictureIsCurrent ? Region.Value : ScreenRect.Whole(_width, _height);
            Rlgl.DisableScissorTest();
            Region = null;
            _pictureIsCurrent = Copy(_drawing, _picture, GlExtras.ColorBufferBit, window, resolved);
        }
        else if (drawn)
        {
            _pictureIsCurrent = false;
        }
        else if (!_pictureIsCurrent)
        {
            _pictureIsCurrent = Copy(_drawing, _picture, GlExtras.ColorBufferBit, window);
        }

        var shown = _pictureIsCurrent
            ? Copy(_picture, window, GlExtras.ColorBufferBit, window)
            : Copy(_drawing, window, GlExtras.ColorBufferBit, window);
        if (!shown)
        {
            // The window's format does not take a resolve from ours: draw into the window from the next frame on.
            Release();
            _refused = true;
        }
    }

    /// <summary>
    /// Under a veil: resolves the picture into the kept veiled picture instead of the window, only where it changed
    /// when that holds the last frame, and draws into it, so that the overlay under the veil and the veil itself are
    /// drawn there, only within <paramref name="dirty"/>. False when there is no such surface, and <see cref="End"/>
    /// has been done instead.
    /// </summary>
    public bool EndUnderVeil(bool drawn, out ScreenRect dirty)
    {
        dirty = ScreenRect.Empty;
        if (_gl is null || _drawing.IsEmpty)
        {
            return false;
        }

        if (_veiled.IsEmpty && Surface.Create(_gl, SingleSample, _width, _height, withDepth: false) is { } veiled)
        {
            (_veiled, _veiledHoldsLast) = (veiled, false);
        }

        if (_veiled.IsEmpty)
        {
            End(drawn);
            return false;
        }

        var whole = ScreenRect.Whole(_width, _height);
        dirty = Region is { } region ? (_veiledHoldsLast ? region : whole) : drawn || !_veiledHoldsLast ? whole : ScreenRect.Empty;
        if (Region is not null)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Region = null;
        }

        // The kept copy misses what changed from now on; it is resolved whole again once the veil has gone.
        _pictureIsCurrent = false;
        var window = new Surface(0, 0);
        if (dirty.IsEmpty)
        {
            Rlgl.EnableFramebuffer(window.Framebuffer);
        }
        else if (!Copy(_drawing, _veiled, GlExtras.ColorBufferBit, _veiled, dirty))
        {
            DropVeiled();
            Rlgl.EnableFramebuffer(window.Framebuffer);
            End(drawn: true);
            return false;
        }

        _veiledHoldsLast = true;
        return true;
    }

    /// <summary>Puts the kept veiled picture into the window, and draws into the window again.</summary>
    public void ShowVeiled()
    {
        var window = new Surface(0, 0);
        if (!Copy(_veiled, window, GlExtras.ColorBufferBit, window))
        {
            Release();
            _refused = true;
        }
    }

    /// <summary>No veil this frame: the veiled picture is let go, and made anew for the next one.</summary>
    public void DropVeiled()
    {
        if (_gl is not null && !_veiled.IsEmpty)
        {
            _veiled.Release(_gl);
        }

        (_veiled, _veiledHoldsLast) = (default, false);
    }

    public void Dispose() => Release();

    /// <summary>
    /// Copies from one surface to another, within the frame's region while it draws only there. The copy itself
    /// goes unscissored: a software driver copies a plain rectangle of memory, where a scissored copy is drawn.
    /// </summary>
    private bool Copy(Surface from, Surface to, uint buffers, Surface then, ScreenRect? rect = null)
    {
        if (_gl is null || _drawing.IsEmpty)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlExtras.ReadFramebuffer, from.Framebuffer);
        Rlgl.BindFramebuffer(GlExtras.DrawFramebuffer, to.Framebuffer);
        var within = rect ?? Region ?? ScreenRect.Whole(_width, _height);
        if (Region is not null)
        {
            Rlgl.DisableScissorTest();
        }

        var copied = _gl.Blit(within, buffers);
        if (Region is not null)
        {
            Rlgl.EnableScissorTest();
        }

        Rlgl.EnableFramebuffer(then.Framebuffer);
        return copied;
    }

    private void Create(GlExtras gl, int width, int height)
    {
        var samples = Math.Min(Samples, gl.MaxSamples);
        if (samples < 2 || Surface.Create(gl, samples, width, height) is not { } drawing)
        {
            _refused = true;
            return;
        }

        if (Surface.Create(gl, SingleSample, width, height, withDepth: false) is not { } picture)
        {
            drawing.Release(gl);
            _refused = true;
            return;
        }

        (_drawing, _picture, _samples, _width, _height) = (drawing, picture, samples, width, height);
        _pictureIsCurrent = false;
        Generation++;
    }

    private void Release()
    {
        if (_gl is null)
        {
            return;
        }

        _drawing.Release(_gl);
        _backdrop.Release(_gl);
        _picture.Release(_gl);
        _veiled.Release(_gl);
        _drawing = default;
        _backdrop = default;
        _picture = default;
        _veiled = default;
        _veiledHoldsLast = false;
        _pictureIsCurrent = false;
    }

    /// <summary>A framebuffer with a colour and, if asked for, a depth renderbuffer; framebuffer 0 is the window's.</summary>
    private readonly record struct Surface(uint Framebuffer, uint Color)
    {
        public bool IsEmpty => Framebuffer == 0;

        public static Surface? Create(GlExtras gl, int samples, int width, int height, bool withDepth = true)
        {
            if (gl.CreateMultisampledRenderbuffer(samples, GlExtras.Rgba8, width, height) is not { } color)
            {
                return null;
            }

            uint? depth = null;
            if (withDepth && (depth = gl.CreateMultisampledRenderbuffer(samples, GlExtras.DepthComponent24, width, height)) is null)
            {
                gl.DeleteRenderbuffer(color);
                return null;
            }

            var framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
            if (depth is { } depthBuffer)
            {
                Rlgl.FramebufferAttach(framebuffer, depthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            }

            var surface = new Surface(framebuffer, color);
            if (Rlgl.FramebufferComplete(framebuffer))
            {
                return surface;
            }

            surface.Release(gl);
            return null;
        }

        public void Release(GlExtras gl)
        {
            if (IsEmpty)
            {
                return;
            }

            // Raylib deletes the depth attachment with the framebuffer, not the colour one.
            Rlgl.UnloadFramebuffer(Framebuffer);
            gl.DeleteRenderbuffer(Color);
        }
    }
}
