namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// How a surface is shaded: the name of the shader a backend draws it with, and that shader's named
/// values. Renderers share materials; a per-renderer change belongs in the renderer's
/// <see cref="Renderer.Overrides"/>, or in a copy made with <see cref="Material(Material, string?)"/>.
/// </summary>
public sealed class Material : MaterialProperties
{
    /// <summary>The lit surface shader every backend provides.</summary>
    public const string LitShader = "Lit";

    /// <summary>A shader that ignores lights: colour and texture only.</summary>
    public const string UnlitShader = "Unlit";

    public Material(string name, string shader = LitShader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Name = name;
        Shader = shader;
    }

    /// <summary>A copy with the same shader and values that changes independently of <paramref name="source"/>.</summary>
    public Material(Material source, string? name = null)
        : this(name ?? source.Name, source.Shader) => CopyFrom(source);

    public string Name { get; set; }

    /// <summary>The shader's name; the backend maps it to one of its programs and falls back to <see cref="LitShader"/>.</summary>
    public string Shader { get; }

    public override string ToString() => $"{Name} ({Shader})";
}
