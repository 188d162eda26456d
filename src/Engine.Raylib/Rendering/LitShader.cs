using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = BalloonBeam.Engine.Mathematics.Color;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>
/// The engine's one shader for meshes: ambient plus one directional light with a glossy highlight and a
/// soft rim (GLSL 330, embedded beside this class). Lighting is uploaded once per frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private readonly int _ambientLocation;
    private readonly int _lightDirectionLocation;
    private readonly int _lightColorLocation;
    private readonly int _rimColorLocation;
    private readonly int _viewPositionLocation;

    private LitShader(Shader shader)
    {
        Shader = shader;
        _ambientLocation = GetShaderLocation(shader, "ambientColor");
        _lightDirectionLocation = GetShaderLocation(shader, "lightDirection");
        _lightColorLocation = GetShaderLocation(shader, "lightColor");
        _rimColorLocation = GetShaderLocation(shader, "rimColor");
        _viewPositionLocation = GetShaderLocation(shader, "viewPosition");
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; a driver that refuses it is a broken installation, reported as such.</summary>
    public static LitShader Load()
    {
        var shader = LoadShaderFromMemory(ReadSource("Lit.vert"), ReadSource("Lit.frag"));
        if (!IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The OpenGL driver did not compile the lit mesh shader (GLSL 330); see the log above.");
        }

        return new LitShader(shader);
    }

    /// <summary>Uploads the frame's light: directions in world space, <paramref name="viewPosition"/> the camera's in Raylib space.</summary>
    public void Apply(EngineColor ambient, Vector3 lightDirection, EngineColor lightColor, EngineColor rimColor, Vector3 viewPosition)
    {
        SetVector(_ambientLocation, ToVector(ambient));
        SetVector(_lightDirectionLocation, RaylibSpace.ToRaylib(lightDirection));
        SetVector(_lightColorLocation, ToVector(lightColor));
        SetVector(_rimColorLocation, ToVector(rimColor));
        SetVector(_viewPositionLocation, viewPosition);
    }

    public void Dispose() => UnloadShader(Shader);

    private void SetVector(int location, Vector3 value) => SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 ToVector(EngineColor color) => new(color.R, color.G, color.B);

    private static string ReadSource(string fileName)
    {
        var assembly = typeof(LitShader).Assembly;
        var resource = $"{typeof(LitShader).Namespace}.Shaders.{fileName}";
        using var stream = assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The shader source '{resource}' is not embedded in {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
