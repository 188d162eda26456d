using System.Numerics;
using BalloonBeam.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;
using EngineMesh = BalloonBeam.Engine.Rendering.Mesh;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The 3D part of a frame, seen through one camera: sets up its matrices (our own, so the camera's
/// clip planes and orthographic size hold exactly), draws lit meshes, and hands the surface back to
/// 2D drawing in pixels with the origin at the top-left, as Raylib's 2D calls expect.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuMeshCache _meshes = new();
    private Material _material;

    public ScenePass()
    {
        _shader = LitShader.Load();
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public SceneLighting Lighting { get; set; } = SceneLighting.Default;

    public CameraView View { get; private set; }

    public void Begin(Camera camera)
    {
        View = CameraView.Of(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ToNativeLayout(View.Projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToNativeLayout(View.View));
        Rlgl.EnableDepthTest();
        _shader.Apply(Lighting, View.Position);
    }

    /// <summary>Draws a mesh lit, tinted by <paramref name="baseColor"/>, placed by a world transform.</summary>
    public unsafe void DrawLit(EngineMesh mesh, Matrix4x4 localToWorld, EngineColor baseColor)
    {
        var uploaded = _meshes.Get(mesh);
        if (uploaded.IsEmpty)
        {
            return;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = NativeColor.From(baseColor);
        DrawMesh(uploaded.Native, _material, RaylibSpace.ToNativeLayout(RaylibSpace.ToRaylib(localToWorld)));
    }

    /// <summary>Flushes the 3D drawing and switches to pixels, y down, over the whole surface.</summary>
    public static void BeginScreenSpace(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var pixels = Matrix4x4.CreateOrthographicOffCenter(0f, width, height, 0f, -1f, 1f);
        Rlgl.SetMatrixProjection(RaylibSpace.ToNativeLayout(pixels));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
    }

    public void EndFrame() => _meshes.EndFrame();

    public unsafe void Dispose()
    {
        _meshes.Dispose();
        // The material's shader is ours and unloaded with it; the default material must not unload it too.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        UnloadMaterial(_material);
        _shader.Dispose();
    }
}
