using System.Globalization;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.DevPanel;

/// <summary>
/// A small strip in a corner of the window with the frame time and the bytes allocated per frame, averaged
/// over half a second so the figures can be read. The strip's own text is made once per average, so what it
/// adds to the allocations is a string per half second, not per frame.
/// </summary>
public sealed class FrameStatsOverlay : LinkedView
{
    public const string Asset = "FrameStatsOverlay";

    /// <summary>Seconds each shown average covers.</summary>
    public const float AverageSeconds = 0.5f;

    private const float MillisecondsPerSecond = 1000f;

    private long _allocatedAtLastFrame;
    private long _allocatedInWindow;
    private float _secondsInWindow;
    private int _framesInWindow;

    public UiLabel Text { get; set; } = null!;

    public Image Panel { get; set; } = null!;

    /// <summary>The mean frame time of the last completed average, in milliseconds.</summary>
    public float FrameMilliseconds { get; private set; }

    /// <summary>The mean bytes allocated on the frames' thread per frame over the last completed average.</summary>
    public long AllocatedBytesPerFrame { get; private set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var theme = contexts.config.theme;
        Panel.Sprite = theme.PopupSprite.Border.IsNone ? null : theme.PopupSprite;
        Panel.Color = theme.PopupColor;
        Text.Text = "…";
        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
        _allocatedInWindow = 0;
        _secondsInWindow = 0f;
        _framesInWindow = 0;
    }

    protected override void OnUpdate()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _allocatedInWindow += allocated - _allocatedAtLastFrame;
        _allocatedAtLastFrame = allocated;
        _secondsInWindow += World.Time.UnscaledDeltaTime;
        _framesInWindow++;
        if (_secondsInWindow < AverageSeconds)
        {
            return;
        }

        FrameMilliseconds = _secondsInWindow * MillisecondsPerSecond / _framesInWindow;
        AllocatedBytesPerFrame = _allocatedInWindow / _framesInWindow;
        Text.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"{FrameMilliseconds:0.0} ms/frame   {AllocatedBytesPerFrame} B allocated/frame");
        _allocatedInWindow = 0;
        _secondsInWindow = 0f;
        _framesInWindow = 0;
        // The text just made is the overlay's own; it should not count against the game's frames.
        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    }
}
