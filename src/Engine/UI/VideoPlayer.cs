using BalloonBeam.Engine.Rendering;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Plays a <see cref="VideoClip"/> in the element's rectangle, advanced in its update by the scaled frame time.
/// On reaching the end it stops on the last frame and raises <see cref="ClipEnded"/> once; a handler may set
/// another clip and play it at once.
/// </summary>
public sealed class VideoPlayer : Graphic
{
    private VideoClip? _clip;

    /// <summary>Raised when playback reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? ClipEnded;

    /// <summary>The clip to play; setting it stops playback and rewinds.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            IsPlaying = false;
            Time = 0d;
        }
    }

    /// <summary>
    /// The clip expected to follow this one, if known. A renderer that has its pictures on the card keeps them
    /// there while this clip plays, so the change to it neither decodes nor uploads anything; one that has not
    /// decodes them ahead on a pool thread, so the change only uploads them.
    /// </summary>
    public VideoClip? UpNext { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }

    /// <summary>The frame to draw now, or null without a clip.</summary>
    public Sprite? CurrentFrame => _clip?.FrameAt(Time);

    /// <summary>Plays from the current time, or from the start when the clip has ended; nothing without a clip.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        if (Time >= _clip.Length)
        {
            Time = 0d;
        }

        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0d;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || _clip is null)
        {
            return;
        }

        Time += World.Time.DeltaTime;
        if (Time < _clip.Length)
        {
            return;
        }

        Time = _clip.Length;
        IsPlaying = false;
        ClipEnded?.Invoke(this);
    }
}
