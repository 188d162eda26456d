using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;
using EngineMesh = BalloonBeam.Engine.Rendering.Mesh;
using EngineTexture = BalloonBeam.Engine.Rendering.Texture;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The 3D part of a frame, seen through the main camera: our own matrices (so the camera's clip planes
/// and orthographic size hold exactly), then the meshes lit, then what blends over them without
/// writing depth: line ribbons, sprites and particle billboards. Afterwards the surface goes back to
/// pixels for the overlay.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private const int ParticleTextureSize = 64;

    /// <summary>Half a billboard's diagonal over its width, rounded up: how far from its centre a turned one reaches.</summary>
    private const float ParticleReach = 0.75f;

    /// <summary>A frame redraws only where it changed while that is at most one part in this many of the surface.</summary>
    private const int LargestRegionShare = 2;

    /// <summary>
    /// A region of at most one part in this many of the surface shades its backdrop meshes again rather than copy
    /// them from the saved backdrop. The software driver copies a multisampled surface's colour and depth sample by
    /// sample on the calling thread, where it spreads shading over its rasterising threads; but shading a large
    /// region costs more work in all than the copy, which a machine with fewer or busier cores would feel.
    /// </summary>
    private const int LargestReshadedShare = 4;

    private readonly LitShader _shader;
    private readonly BackdropCache _backdrop = new();
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes = new(static mesh => new GpuMesh(mesh), static (mesh, uploaded) => uploaded.Refresh(mesh));
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(GpuTexture.UploadMipmapped, static (_, _) => { });
    private readonly Texture2D _particleTexture;
    private Vector3[] _worldPoints = new Vector3[16];
    private Raylib_cs.Material _litMaterial;
    private Raylib_cs.Material _unlitMaterial;
    private bool _drawn;
    private ScreenRect _lastBlended = ScreenRect.Empty;

    public ScenePass()
    {
        _shader = LitShader.Load();
        _litMaterial = LoadMaterialDefault();
        _litMaterial.Shader = _shader.Shader;
        _unlitMaterial = LoadMaterialDefault();
        var dot = GenImageGradientRadial(ParticleTextureSize, ParticleTextureSize, 0.35f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _particleTexture = LoadTextureFromImage(dot);
        UnloadImage(dot);
        SetTextureFilter(_particleTexture, TextureFilter.Bilinear);
    }

    public SceneLighting Lighting { get; set; } = SceneLighting.Default;

    /// <summary>
    /// Whether drawing <paramref name="world"/> now would pay for first uses: the pass has never drawn (the
    /// driver compiles its shaders then), or a mesh has no copy on the card yet.
    /// </summary>
    public bool NeedsFirstDraw(World world)
    {
        if (!_drawn)
        {
            return true;
        }

        foreach (var renderer in RenderRegistry.Of(world).MeshRenderers)
        {
            if (renderer.Mesh is { } mesh && !_meshes.Contains(mesh))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws the picture into <paramref name="target"/>, which is bound: cleared to the camera's background, or
    /// started from the backdrop it kept when the leading meshes have not changed since it was saved. Returns
    /// false, drawing nothing, when the picture would be the last one again and the target keeps that one. The
    /// particle systems drawn over the picture are left out, for <see cref="DrawOverScene"/>.
    /// </summary>
    public bool Draw(World world, Camera camera, SceneTarget target)
    {
        var view = CameraView.Of(camera);
        var registry = RenderRegistry.Of(world);
        var light = Light(registry);
        var background = camera.BackgroundColor;
        _backdrop.Begin(new SceneSetting(
            target.Generation, world.Screen.Width, world.Screen.Height, background, view.View, view.Projection,
            registry.AmbientColor, light.Direction, light.Color, Lighting.RimColor));
        foreach (var renderer in registry.MeshRenderers)
        {
            Collect(renderer);
        }

        _backdrop.Decide();
        var blended = BlendedRect(registry, view, world.Screen.Width, world.Screen.Height);
        var lastBlended = _lastBlended;
        _lastBlended = blended;
        if (target.KeepsPicture && _backdrop.Unchanged && blended.IsEmpty && lastBlended.IsEmpty)
        {
            return false;
        }

        _drawn = true;
        Rlgl.DrawRenderBatchActive();
        var (width, height) = (world.Screen.Width, world.Screen.Height);
        ScreenRect? region = null;
        if (ChangedRegion(target, view, width, height) is { } changed)
        {
            region = changed.Union(blended).Union(lastBlended);
            target.DrawOnlyIn(region.Value);
        }

        var reshaded = region is { } small && (long)small.Width * small.Height * LargestReshadedShare <= (long)width * height;
        var first = !reshaded && _backdrop.Saved > 0 && target.RestoreBackdrop() ? _backdrop.Saved : 0;
        if (first == 0)
        {
            ClearBackground(NativeColor.From(background));
        }

        Rlgl.SetMatrixProjection(RaylibSpace.ToNativeLayout(view.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToNativeLayout(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        _shader.Apply(registry.AmbientColor, light.Direction, light.Color, Lighting.RimColor, view.Position);
        var draws = _backdrop.Draws;
        var save = _backdrop.ToSave;
        var toClip = view.View * view.Projection;
        for (var i = first; i < draws.Length; i++)
        {
            if (i == save && save > 0)
            {
                SaveBackdrop(target);
            }

            // A mesh wholly outside the region gives it no pixel; the software driver would still shade its
            // vertices, on this thread, for the scissor to drop every one.
            if (region is not { } within || within.Overlaps(MeshRect(draws[i], toClip, width, height)))
            {
                DrawMesh(draws[i]);
            }
        }

        if (save == draws.Length && save > 0)
        {
            SaveBackdrop(target);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var eye = new Eye(camera);
        foreach (var line in registry.LineRenderers)
        {
            DrawRibbon(line, eye);
        }

        foreach (var sprite in registry.SpriteRenderers)
        {
            DrawSprite(sprite);
        }

        foreach (var system in registry.ParticleSystems)
        {
            if (!system.OverScene)
            {
                DrawParticles(system, eye);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    /// <summary>
    /// Draws the particle systems that go over the 3D picture into the bound surface, through
    /// <paramref name="camera"/> and over whatever it holds, then returns to pixels for the overlay.
    /// </summary>
    public void DrawOverScene(World world, Camera camera)
    {
        var systems = RenderRegistry.Of(world).ParticleSystems;
        if (!AnyOverScene(systems))
        {
            return;
        }

        var view = CameraView.Of(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ToNativeLayout(view.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToNativeLayout(view.View));
        var eye = new Eye(camera);
        foreach (var system in systems)
        {
            if (system.OverScene)
            {
                DrawParticles(system, eye);
            }
        }

        BeginScreenSpace(world.Screen.Width, world.Screen.Height);
    }

    private static bool AnyOverScene(ReadOnlySpan<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            if (system.OverScene && system.ParticleCount > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Flushes the 3D drawing and switches to pixels over the whole surface, origin bottom-left, y up.</summary>
    public static void BeginScreenSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var pixels = Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, -1f, 1f);
        Rlgl.SetMatrixProjection(RaylibSpace.ToNativeLayout(pixels));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    public void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public unsafe void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        UnloadTexture(_particleTexture);
        // The lit material's shader is unloaded by its owner, not a second time with the material.
        _litMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        UnloadMaterial(_litMaterial);
        UnloadMaterial(_unlitMaterial);
        _shader.Dispose();
    }

    private (Vector3 Direction, EngineColor Color) Light(RenderRegistry registry)
    {
        var light = registry.MainLight;
        return (light?.Direction ?? Lighting.FallbackDirection, light is null ? Lighting.FallbackColor : light.Color * light.Intensity);
    }

    /// <summary>
    /// Where what is drawn after the meshes lands. Ribbons, sprites and particles are not compared from frame to
    /// frame (the beam and the bursts move while they show), so their pixels, this frame's and the last one's, are
    /// always drawn anew; a ribbon, rarely up and long, counts as the whole surface. Particles drawn over the
    /// picture are not in it.
    /// </summary>
    private static ScreenRect BlendedRect(RenderRegistry registry, CameraView view, int width, int height)
    {
        var toClip = view.View * view.Projection;
        var rect = ScreenRect.Empty;
        foreach (var line in registry.LineRenderers)
        {
            if (line.PositionCount >= 2)
            {
                return ScreenRect.Whole(width, height);
            }
        }

        foreach (var renderer in registry.SpriteRenderers)
        {
            if (renderer.Sprite is not { } sprite)
            {
                continue;
            }

            var min = -sprite.Pivot * sprite.Size;
            var max = min + sprite.Size;
            var toWorld = renderer.Transform.LocalToWorld;
            var low = Vector3.Min(Vector3.Min(Corner(toWorld, min.X, min.Y), Corner(toWorld, max.X, min.Y)), Vector3.Min(Corner(toWorld, max.X, max.Y), Corner(toWorld, min.X, max.Y)));
            var high = Vector3.Max(Vector3.Max(Corner(toWorld, min.X, min.Y), Corner(toWorld, max.X, min.Y)), Vector3.Max(Corner(toWorld, max.X, max.Y), Corner(toWorld, min.X, max.Y)));
            rect = rect.Union(ScreenRect.OfBox(low, high, toClip, width, height));
        }

        foreach (var system in registry.ParticleSystems)
        {
            if (system.OverScene)
            {
                continue;
            }

            var stretch = system.Sprite is { } sprite ? Math.Max(1f, sprite.Rect.Height / sprite.Rect.Width) : 1f;
            foreach (var particle in system.Particles)
            {
                // A turned billboard stays inside the circle through its corners.
                var reach = new Vector3(particle.Size * stretch * ParticleReach);
                var centre = RaylibSpace.ToRaylib(particle.Position);
                rect = rect.Union(ScreenRect.OfBox(centre - reach, centre + reach, toClip, width, height));
            }
        }

        return rect;
    }

    /// <summary>
    /// Where this frame's meshes differ from the last frame's, which the target still shows, when that is a small part
    /// of the surface and the saved backdrop needs no saving; null when the whole picture is to be drawn.
    /// </summary>
    private ScreenRect? ChangedRegion(SceneTarget target, CameraView view, int width, int height)
    {
        if (!target.KeepsPicture || !_backdrop.Comparable || _backdrop.ToSave > 0)
        {
            return null;
        }

        var toClip = view.View * view.Projection;
        var draws = _backdrop.Draws;
        var previous = _backdrop.Previous;
        var rect = ScreenRect.Empty;
        for (var i = 0; i < draws.Length; i++)
        {
            var (now, before) = (draws[i], previous[i]);
            if (now == before)
            {
                continue;
            }

            if (now.Uploaded != before.Uploaded || now.MeshVersion != before.MeshVersion)
            {
                // The card's copy no longer knows where the mesh was.
                return null;
            }

            rect = rect.Union(MeshRect(now, toClip, width, height)).Union(MeshRect(before, toClip, width, height));
        }

        return (long)rect.Width * rect.Height * LargestRegionShare <= (long)width * height ? rect : null;
    }

    private static ScreenRect MeshRect(MeshDraw draw, Matrix4x4 toClip, int width, int height) =>
        ScreenRect.OfBox(draw.Uploaded.Min, draw.Uploaded.Max, RaylibSpace.ToRaylib(draw.ToWorld) * toClip, width, height);

    private void Collect(MeshRenderer renderer)
    {
        if (renderer.Mesh is not { } mesh)
        {
            return;
        }

        // Brought up to date even when the backdrop shows it, so the card's copy neither ages out nor lags behind.
        var uploaded = _meshes.Get(mesh);
        if (uploaded.IsEmpty)
        {
            return;
        }

        var unlit = renderer.Material?.Shader == BalloonBeam.Engine.Rendering.Material.UnlitShader;
        _backdrop.Add(new MeshDraw(renderer, mesh, mesh.Version, uploaded, renderer.Transform.LocalToWorld, renderer.GetColor(ShaderProperty.BaseColor, EngineColor.White), unlit));
    }

    private void SaveBackdrop(SceneTarget target)
    {
        if (target.SaveBackdrop())
        {
            _backdrop.Saving();
        }
    }

    private unsafe void DrawMesh(MeshDraw draw)
    {
        ref var material = ref draw.Unlit ? ref _unlitMaterial : ref _litMaterial;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = NativeColor.From(draw.Color);
        Raylib_cs.Raylib.DrawMesh(draw.Uploaded.Native, material, RaylibSpace.ToNativeLayout(RaylibSpace.ToRaylib(draw.ToWorld)));
    }

    private void DrawRibbon(LineRenderer line, Eye eye)
    {
        var count = line.PositionCount;
        if (count < 2)
        {
            return;
        }

        var points = line.UseWorldSpace ? line.Positions : WorldPoints(line);
        var white = ImmediateQuads.WhiteTexture;
        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        var previousColor = default(Raylib_cs.Color);
        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            var offset = RibbonGeometry.EdgeOffset(points, i, eye.ToViewer(point), eye.Right, line.GetPointWidth(i));
            var left = RaylibSpace.ToRaylib(point - offset);
            var right = RaylibSpace.ToRaylib(point + offset);
            var color = NativeColor.From(line.GetPointColor(i));
            if (i > 0)
            {
                ImmediateQuads.Draw(white, previousLeft, previousRight, right, left, Vector2.Zero, Vector2.One, previousColor, color);
            }

            (previousLeft, previousRight, previousColor) = (left, right, color);
        }
    }

    /// <summary>Local points of a line that follows its object, moved into the world in a reused buffer.</summary>
    private ReadOnlySpan<Vector3> WorldPoints(LineRenderer line)
    {
        var local = line.Positions;
        if (_worldPoints.Length < local.Length)
        {
            _worldPoints = new Vector3[Math.Max(local.Length, _worldPoints.Length * 2)];
        }

        var toWorld = line.Transform.LocalToWorld;
        for (var i = 0; i < local.Length; i++)
        {
            _worldPoints[i] = Vector3.Transform(local[i], toWorld);
        }

        return _worldPoints.AsSpan(0, local.Length);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return;
        }

        var texture = _textures.Get(sprite.Texture);
        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var toWorld = renderer.Transform.LocalToWorld;
        var (uvMin, uvMax) = SpriteUv.Of(sprite);
        if (renderer.FlipX)
        {
            (uvMin.X, uvMax.X) = (uvMax.X, uvMin.X);
        }

        if (renderer.FlipY)
        {
            (uvMin.Y, uvMax.Y) = (uvMax.Y, uvMin.Y);
        }

        ImmediateQuads.Draw(
            texture.Id,
            Corner(toWorld, min.X, min.Y),
            Corner(toWorld, max.X, min.Y),
            Corner(toWorld, max.X, max.Y),
            Corner(toWorld, min.X, max.Y),
            uvMin,
            uvMax,
            NativeColor.From(renderer.Color));
    }

    private void DrawParticles(ParticleSystem system, Eye eye)
    {
        var textureId = _particleTexture.Id;
        var (uvMin, uvMax) = (Vector2.Zero, Vector2.One);
        var heightOverWidth = 1f;
        if (system.Sprite is { } sprite)
        {
            textureId = _textures.Get(sprite.Texture).Id;
            (uvMin, uvMax) = SpriteUv.Of(sprite);
            heightOverWidth = sprite.Rect.Height / sprite.Rect.Width;
        }

        foreach (var particle in system.Particles)
        {
            var angle = float.DegreesToRadians(particle.Rotation);
            var (sin, cos) = MathF.SinCos(angle);
            var halfWidth = particle.Size * 0.5f;
            var across = ((eye.Right * cos) + (eye.Up * sin)) * halfWidth;
            var along = ((eye.Up * cos) - (eye.Right * sin)) * (halfWidth * heightOverWidth);
            var centre = particle.Position;
            ImmediateQuads.Draw(
                textureId,
                RaylibSpace.ToRaylib(centre - across - along),
                RaylibSpace.ToRaylib(centre + across - along),
                RaylibSpace.ToRaylib(centre + across + along),
                RaylibSpace.ToRaylib(centre - across + along),
                uvMin,
                uvMax,
                NativeColor.From(particle.Color));
        }
    }

    private static Vector3 Corner(Matrix4x4 toWorld, float x, float y) => RaylibSpace.ToRaylib(Vector3.Transform(new Vector3(x, y, 0f), toWorld));

    /// <summary>Where the camera looks from, in world space, for turning ribbons and billboards to it.</summary>
    private readonly struct Eye(Camera camera)
    {
        private readonly Vector3 _position = camera.Transform.Position;
        private readonly Vector3 _backward = -camera.Transform.Forward;
        private readonly bool _orthographic = camera.Orthographic;

        public Vector3 Right { get; } = camera.Transform.Right;

        public Vector3 Up { get; } = camera.Transform.Up;

        public Vector3 ToViewer(Vector3 point)
        {
            if (_orthographic)
            {
                return _backward;
            }

            var toEye = _position - point;
            var length = toEye.Length();
            return length > 0f ? toEye / length : _backward;
        }
    }
}
