using System.Numerics;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// One named value of a material or property block. Floats, vectors and colours share
/// <see cref="Value"/> (a float in X); a texture property holds <see cref="Texture"/>, which may be null
/// to mean "explicitly none".
/// </summary>
public readonly record struct MaterialProperty(int Id, MaterialPropertyKind Kind, Vector4 Value, Texture? Texture)
{
    public string Name => ShaderProperty.NameOf(Id);

    public float FloatValue => Value.X;

    public Color ColorValue => Color.FromVector4(Value);

    /// <summary>True for colours and vectors, which shaders read alike.</summary>
    public bool IsFourComponent => Kind is MaterialPropertyKind.Color or MaterialPropertyKind.Vector;
}
