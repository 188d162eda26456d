using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>A video as a sequence of frames shown at a fixed rate; its length is the frame count over the rate.</summary>
public sealed class VideoClip
{
    private readonly Texture[] _frames;

    public VideoClip(string name, IReadOnlyList<Texture> frames, float framesPerSecond)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException($"Video clip '{name}' has no frames.", nameof(frames));
        }

        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"Video clip '{name}': the frame rate is positive and finite.");
        }

        Name = name;
        _frames = [.. frames];
        FramesPerSecond = framesPerSecond;
    }

    public string Name { get; }

    public IReadOnlyList<Texture> Frames => _frames;

    public float FramesPerSecond { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => _frames.Length / (double)FramesPerSecond;

    /// <summary>The frame on screen at <paramref name="time"/> seconds, clamped to the clip.</summary>
    public Texture FrameAt(double time) => _frames[Math.Clamp((int)(time * FramesPerSecond), 0, _frames.Length - 1)];

    public override string ToString() => Name;
}
