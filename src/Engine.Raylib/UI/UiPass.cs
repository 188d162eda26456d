using System.Numerics;
using System.Buffers;
using System.Text;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Raylib.Rendering;
using BalloonBeam.Engine.Raylib.Text;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using Rlgl = Raylib_cs.Rlgl;
using Texture = BalloonBeam.Engine.Rendering.Texture;

namespace BalloonBeam.Engine.Raylib.UI;

/// <summary>
/// Draws the canvases over the 3D picture: canvases by sort order, each canvas's graphics in hierarchy
/// order, every graphic tinted by its colour, faded by its canvas groups and cut to its clip masks' rectangle.
/// Works in screen pixels with the origin at the bottom-left, the same space the UI model lays out in.
/// What lies under an opaque image over the whole screen is never drawn: a software renderer pays for
/// every pixel, seen or not. For the same reason what lies under a translucent one (a popup's dimming) can be
/// drawn on its own, into a picture kept from frame to frame, and only where it changed.
/// </summary>
internal sealed class UiPass(GpuCache<Texture, GpuTexture> textures, RaylibTextMetrics text)
{
    /// <summary>Where a pixel's centre lies from its edge: a rectangle reaching it draws that pixel.</summary>
    private const float PixelCentre = 0.5f;

    private ScissorBox? _scissor;

    /// <summary>
    /// The topmost graphic that hides the whole screen (an opaque image over every pixel, unclipped), as the
    /// place to start drawing from; false when the 3D picture shows through somewhere.
    /// </summary>
    public bool TryFindCover(World world, out UiDrawStart cover)
    {
        var canvases = CanvasRegistry.Of(world).CanvasesInDrawOrder;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var graphics = canvases[c].Graphics;
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (graphics[g] is Image image && Covers(image, world.Screen, canvases[c].ScaleFactor))
                {
                    cover = new UiDrawStart(c, g);
                    return true;
                }
            }
        }

        cover = default;
        return false;
    }

    /// <summary>
    /// The topmost visible image from <paramref name="start"/> on that reaches every pixel of the screen, unturned:
    /// the veil over everything drawn before it; false when there is none.
    /// </summary>
    public static bool TryFindVeil(World world, UiDrawStart start, out UiDrawStart veil)
    {
        var canvases = CanvasRegistry.Of(world).CanvasesInDrawOrder;
        for (var c = canvases.Count - 1; c >= start.Canvas; c--)
        {
            var graphics = canvases[c].Graphics;
            var first = c == start.Canvas ? start.Graphic : 0;
            for (var g = graphics.Count - 1; g >= first; g--)
            {
                if (graphics[g] is Image image && image.DrawColor.A > 0f && Spans(image, world.Screen))
                {
                    veil = new UiDrawStart(c, g);
                    return true;
                }
            }
        }

        veil = default;
        return false;
    }

    /// <summary>Draws the canvases from <paramref name="start"/> on; what comes before it is hidden.</summary>
    public void Draw(World world, UiDrawStart start = default) => Draw(world, start, null, null);

    /// <summary>Draws the canvases from <paramref name="start"/> up to and with <paramref name="last"/>, only within <paramref name="within"/> when given.</summary>
    public void DrawThrough(World world, UiDrawStart start, UiDrawStart last, ScreenRect? within = null) => Draw(world, start, last, within);

    private void Draw(World world, UiDrawStart start, UiDrawStart? last, ScreenRect? within)
    {
        var canvases = CanvasRegistry.Of(world).CanvasesInDrawOrder;
        for (var c = start.Canvas; c < canvases.Count; c++)
        {
            var graphics = canvases[c].Graphics;
            for (var g = c == start.Canvas ? start.Graphic : 0; g < graphics.Count; g++)
            {
                if (c > last?.Canvas || (c == last?.Canvas && g > last.Value.Graphic))
                {
                    SetScissor(null);
                    return;
                }

                if (!ClipTo(graphics[g], world.Screen, within))
                {
                    continue;
                }

                switch (graphics[g])
                {
                    case Image image:
                        DrawImage(image, canvases[c].ScaleFactor);
                        break;
                    case Label label:
                        DrawLabel(label, canvases[c].ScaleFactor);
                        break;
                    case VideoPlayer video:
                        DrawVideo(video);
                        break;
                }
            }
        }

        SetScissor(null);
    }

    private bool Covers(Image image, Screen screen, float screenPixelsPerUnit)
    {
        if (image.Color.A < 1f || !Spans(image, screen))
        {
            return false;
        }

        if (image.DrawColor.A < 1f)
        {
            return false;
        }

        return image.Sprite is not { } sprite || textures.Get(ChooseResolution(sprite, image, screenPixelsPerUnit).Texture).IsOpaque;
    }

    /// <summary>Whether the image reaches every pixel of the screen: it spans it, and no clip cuts it short.</summary>
    private static bool Spans(Image image, Screen screen) =>
        CoversScreen(image.RectTransform, screen)
        && (!image.TryGetClipRect(out var clip) || (clip.X <= 0f && clip.Y <= 0f && clip.XMax >= screen.Width && clip.YMax >= screen.Height));

    /// <summary>
    /// Whether the rectangle, unturned, spans the screen; a turned one leaves corners open. It need only reach
    /// the centres of the edge pixels, which is what is drawn: a screen-wide layout lands a float's rounding
    /// short of the edge (489.99997 of 490 pixels), and must still count as covering.
    /// </summary>
    private static bool CoversScreen(RectTransform transform, Screen screen)
    {
        var toScreen = transform.LocalToScreen;
        if (toScreen.M12 != 0f || toScreen.M21 != 0f)
        {
            return false;
        }

        var rect = transform.LocalRect;
        var a = Vector2.Transform(rect.Min, toScreen);
        var b = Vector2.Transform(rect.Max, toScreen);
        return MathF.Min(a.X, b.X) <= PixelCentre
            && MathF.Min(a.Y, b.Y) <= PixelCentre
            && MathF.Max(a.X, b.X) >= screen.Width - PixelCentre
            && MathF.Max(a.Y, b.Y) >= screen.Height - PixelCentre;
    }

    /// <summary>
    /// Sets the scissor test for the graphic's clip, cut to <paramref name="within"/>; false when that leaves nothing
    /// of it to draw.
    /// </summary>
    private bool ClipTo(Graphic graphic, Screen screen, ScreenRect? within)
    {
        ScissorBox? box = graphic.TryGetClipRect(out var clip) ? ScissorBox.From(clip, screen.Width, screen.Height) : null;
        if (within is { } limit)
        {
            box = (box ?? new ScissorBox(0, 0, screen.Width, screen.Height)).Within(limit);
        }

        if (box is { IsEmpty: true })
        {
            return false;
        }

        SetScissor(box);
        return true;
    }

    /// <summary>Changes the scissor only when it differs, since every change must first flush the quads batched so far.</summary>
    private void SetScissor(ScissorBox? box)
    {
        if (box == _scissor)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _scissor = box;
        if (box is { } scissor)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(scissor.X, scissor.Y, scissor.Width, scissor.Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    private void DrawImage(Image image, float screenPixelsPerUnit)
    {
        var color = image.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var transform = image.RectTransform;
        var rect = transform.LocalRect;
        var toScreen = transform.LocalToScreen;
        var tint = NativeColor.From(color);
        if (image.Sprite is not { } authored)
        {
            DrawPatch(ImmediateQuads.WhiteTexture, toScreen, rect.Min, rect.Max, Vector2.Zero, Vector2.One, tint);
            return;
        }

        var sprite = ChooseResolution(authored, image, screenPixelsPerUnit);
        var texture = textures.Get(sprite.Texture).Id;
        var borders = image.SliceBorders;
        if (borders.IsNone)
        {
            var (uvMin, uvMax) = SpriteUv.Of(sprite);
            DrawPatch(texture, toScreen, rect.Min, rect.Max, uvMin, uvMax, tint);
            return;
        }

        DrawNineSlice(texture, toScreen, rect, borders, sprite, tint);
    }

    /// <summary>
    /// The double-resolution picture where a pixel of the plain one would be stretched over more than one
    /// screen pixel (a large window, a high-density display); the plain one otherwise, as shrinking the large
    /// one without a mip chain would shimmer.
    /// </summary>
    private static Sprite ChooseResolution(Sprite sprite, Image image, float screenPixelsPerUnit)
    {
        if (sprite.HighResolution is not { } detailed)
        {
            return sprite;
        }

        var canvasUnitsPerPixel = (image.RectTransform.Canvas?.ReferencePixelsPerUnit ?? Sprite.DefaultPixelsPerUnit) / sprite.PixelsPerUnit;
        return canvasUnitsPerPixel * screenPixelsPerUnit > 1f ? detailed : sprite;
    }

    /// <summary>The clip's current frame over the whole rectangle; nothing without a clip.</summary>
    private void DrawVideo(VideoPlayer video)
    {
        var color = video.DrawColor;
        if (color.A <= 0f || video.CurrentFrame is not { } frame)
        {
            return;
        }

        var transform = video.RectTransform;
        var rect = transform.LocalRect;
        var (uvMin, uvMax) = SpriteUv.InsideEdges(frame);
        DrawPatch(textures.Get(frame.Texture).Id, transform.LocalToScreen, rect.Min, rect.Max, uvMin, uvMax, NativeColor.From(color));

        // A clip outlasts the cache's patience with an undrawn texture; the next one's sheet, once uploaded, stays for the
        // change, and until then is decoded ahead, so that the change only uploads it.
        if (video.UpNext?.FrameAt(0d).Texture is { } next)
        {
            if (textures.Contains(next))
            {
                textures.Get(next);
            }
            else
            {
                next.DecodeAhead();
            }
        }
    }

    /// <summary>
    /// Draws the label's laid-out lines glyph by glyph from an atlas rasterised at the size the text has on
    /// screen. The pen moves by the same metrics the layout measured with, so text sits where the layout
    /// (and its link hit test) says it does.
    /// </summary>
    private void DrawLabel(Label label, float pixelsPerUnit)
    {
        var color = label.DrawColor;
        var layout = label.Layout;
        if (color.A <= 0f || layout.Lines.Count == 0)
        {
            return;
        }

        var fontSize = layout.FontSize;
        var atlas = text.Atlas(label.Font, fontSize * pixelsPerUnit);
        var textureSize = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
        var glyphScale = fontSize / atlas.PixelSize;
        var boxOffset = (layout.LineHeight - fontSize) * 0.5f;
        var toScreen = label.RectTransform.LocalToScreen;
        var tint = NativeColor.From(color);
        var characters = label.DisplayText.AsSpan();
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var pen = line.X;
            var boxTop = line.Top - boxOffset;
            var rest = characters.Slice(line.Start, line.Length);
            while (Rune.DecodeFromUtf16(rest, out var character, out var used) == OperationStatus.Done)
            {
                rest = rest[used..];
                if (!Rune.IsWhiteSpace(character) && !Rune.IsControl(character))
                {
                    var (glyph, source) = atlas.Glyph(character);
                    var left = pen + (glyph.OffsetX * glyphScale);
                    var top = boxTop - (glyph.OffsetY * glyphScale);
                    var min = new Vector2(left, top - (source.Height * glyphScale));
                    var max = new Vector2(left + (source.Width * glyphScale), top);
                    // The atlas keeps its top row first, so v grows downwards there.
                    var uvMin = new Vector2(source.X, source.Y + source.Height) / textureSize;
                    var uvMax = new Vector2(source.X + source.Width, source.Y) / textureSize;
                    DrawPatch(atlas.Texture.Id, toScreen, min, max, uvMin, uvMax, tint);
                }

                pen += text.GetAdvance(label.Font, fontSize, character);
            }
        }
    }

    /// <summary>Corners keep their size, edges stretch one way, the middle both; the sprite's pixel borders cut the texture alike.</summary>
    private static void DrawNineSlice(uint texture, Matrix4x4 toScreen, Rect rect, Insets borders, Sprite sprite, Raylib_cs.Color tint)
    {
        var spriteBorder = sprite.Border;
        var spriteSize = sprite.Rect.Size;
        Span<float> xs = [rect.X, rect.X + borders.Left, rect.XMax - borders.Right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + borders.Bottom, rect.YMax - borders.Top, rect.YMax];
        Span<float> us = [0f, spriteBorder.Left, spriteSize.X - spriteBorder.Right, spriteSize.X];
        Span<float> vs = [0f, spriteBorder.Bottom, spriteSize.Y - spriteBorder.Top, spriteSize.Y];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                DrawPatch(
                    texture,
                    toScreen,
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    SpriteUv.At(sprite, new Vector2(us[column], vs[row])),
                    SpriteUv.At(sprite, new Vector2(us[column + 1], vs[row + 1])),
                    tint);
            }
        }
    }

    private static void DrawPatch(uint texture, Matrix4x4 toScreen, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Raylib_cs.Color tint) =>
        ImmediateQuads.Draw(
            texture,
            ToScreen(toScreen, min.X, min.Y),
            ToScreen(toScreen, max.X, min.Y),
            ToScreen(toScreen, max.X, max.Y),
            ToScreen(toScreen, min.X, max.Y),
            uvMin,
            uvMax,
            tint);

    private static Vector3 ToScreen(Matrix4x4 toScreen, float x, float y)
    {
        var point = Vector2.Transform(new Vector2(x, y), toScreen);
        return new Vector3(point.X, point.Y, 0f);
    }
}
