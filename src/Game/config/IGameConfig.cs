using System.Numerics;

namespace BalloonBeam.Game.Config;

/// <summary>The read-only game configuration; its members are added with the features that read them.</summary>
public interface IGameConfig
{
    /// <summary>The size in pixels the UI canvases are designed for.</summary>
    Vector2 ReferenceResolution { get; }
}
