namespace BalloonBeam.Engine.Rendering;

/// <summary>What a shader property holds, so a backend knows which uniform to set.</summary>
public enum MaterialPropertyKind
{
    Float,
    Vector,
    Color,
    Texture,
}
