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

    private readonly LitShader _shader;
    private readonly BackdropCache _backdrop = new();
    private readonly GpuCache<EngineMesh, GpuMesh> _meshes = new(static mesh => new GpuMesh(mesh), static (mesh, uploaded) => uploaded.Refresh(mesh));
    private readonly GpuCache<EngineTexture, GpuTexture> _textures = new(GpuTexture.UploadMipmapped, static (_, _) => { });
    private readonly Texture2D _particleTexture;
    private Vector3[] _worldPoints = new Vector3[16];
    private Raylib_cs.Material _litMaterial;
    private Raylib_cs.Material _unlitMaterial;
    private bool _drawn;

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
    /// false, drawing nothing, when the picture would be the last one again and the target keeps that one.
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
        if (target.KeepsPicture && _backdrop.Unchanged && !DrawsBlended(registry))
        {
            return false;
        }

        _drawn = true;
        Rlgl.DrawRenderBatchActive();
        var first = _backdrop.Saved > 0 && target.RestoreBackdrop() ? _backdrop.Saved : 0;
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
        for (var i = first; i < draws.Length; i++)
        {
            if (i == save && save > 0)
            {
                SaveBackdrop(target);
            }

            DrawMesh(draws[i]);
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
            DrawParticles(system, eye);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return true;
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
    /// Whether anything is drawn after the meshes. Ribbons, sprites and particles are not compared from frame to
    /// frame (the beam and the bursts move while they show), so a frame with any of them is always drawn.
    /// </summary>
    private static bool DrawsBlended(RenderRegistry registry)
    {
        foreach (var line in registry.LineRenderers)
        {
            if (line.PositionCount >= 2)
            {
                return true;
            }
        }

        foreach (var sprite in registry.SpriteRenderers)
        {
            if (sprite.Sprite is not null)
            {
                return true;
            }
        }

        foreach (var system in registry.ParticleSystems)
        {
            if (!system.Particles.IsEmpty)
            {
                return true;
            }
        }

        return false;
    }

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
