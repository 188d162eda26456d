using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// A video as a sequence of frames shown at a fixed rate; its length is the frame count over the rate. A frame is a
/// sprite, so the frames can be rectangles of one sheet texture that goes to the card once. The frames may be made
/// when first drawn, so that a clip known at start-up costs nothing until it plays.
/// </summary>
public sealed class VideoClip
{
    private readonly Lazy<Sprite[]> _frames;
    private readonly int _frameCount;

    public VideoClip(string name, IReadOnlyList<Sprite> frames, float framesPerSecond)
        : this(name, frames?.Count ?? 0, framesPerSecond, () => frames!)
    {
        ArgumentNullException.ThrowIfNull(frames);
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames that <paramref name="makeFrames"/> makes when they are first needed.</summary>
    public VideoClip(string name, int frameCount, float framesPerSecond, Func<IReadOnlyList<Sprite>> makeFrames)
    {
        ArgumentNullException.ThrowIfNull(makeFrames);
        if (frameCount <= 0)
        {
            throw new ArgumentException($"Video clip '{name}' has no frames.", nameof(frameCount));
        }

        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"Video clip '{name}': the frame rate is positive and finite.");
        }

        Name = name;
        _frameCount = frameCount;
        FramesPerSecond = framesPerSecond;
        _frames = new Lazy<Sprite[]>(() =>
        {
            Sprite[] made = [.. makeFrames()];
            return made.Length == frameCount
                ? made
                : throw new InvalidDataException($"Video clip '{name}' was to have {frameCount} frames but has {made.Length}.");
        });
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => _frames.Value;

    public float FramesPerSecond { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => _frameCount / (double)FramesPerSecond;

    /// <summary>The frame on screen at <paramref name="time"/> seconds, clamped to the clip.</summary>
    public Sprite FrameAt(double time) => _frames.Value[Math.Clamp((int)(time * FramesPerSecond), 0, _frameCount - 1)];

    public override string ToString() => Name;
}
