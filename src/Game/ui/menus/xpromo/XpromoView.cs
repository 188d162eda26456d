using System.Collections;
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Tracking;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ui.Menus.Xpromo;

/// <summary>
/// A tile that plays short clips of other games and opens the store page of the one showing when tapped. It
/// starts on a random entry, moves on to the next when a clip ends and swoops in whenever it is shown. It never
/// shows while ads are off, nor when no entry is left for this player: the random pick needs at least one.
/// </summary>
public sealed class XpromoView : Behaviour, IPressHandler, IReleaseHandler, IClickHandler
{
    public const float PressedScale = 0.95f;
    public const float ShowDelay = 0.15f;
    public const float ShowMoveDuration = 0.8f;
    public const float ShowFadeDuration = 0.3f;

    private Vector3 _initialPosition;
    private Vector3 _initialRotation;
    private Vector3 _initialScale;
    private XpromoEntry[] _xpromoEntries = [];
    private int _currentEntry;
    private TweenHandle _tween;
    private Contexts? _contexts;

    public VideoPlayer VideoPlayer { get; set; } = null!;

    public UiLabel Title { get; set; } = null!;

    /// <summary>Fades the whole tile in as it swoops.</summary>
    public CanvasGroup Group { get; set; } = null!;

    public Vector3 ShowAnimationPositionOffset { get; set; } = new(600f, -400f, 0f);

    public Vector3 ShowAnimationRotationOffset { get; set; } = new(0f, 0f, -180f);

    /// <summary>The entry on the tile; null while the tile shows none.</summary>
    public XpromoEntry? CurrentEntry => IsActiveAndEnabled && _xpromoEntries.Length > 0 ? _xpromoEntries[_currentEntry] : null;

    public IReadOnlyList<XpromoEntry> Entries => _xpromoEntries;

    private RectTransform Rect => (RectTransform)Transform;

    public void OnPress(PointerEvent pointer) => Transform.LocalScale = _initialScale * PressedScale;

    public void OnRelease(PointerEvent pointer) => Transform.LocalScale = _initialScale;

    public void OnClick(PointerEvent pointer)
    {
        if (CurrentEntry is { } entry)
        {
            entry.Open(TrackingService.Instance, World.Services.TryGet<IUrlOpener>(out var opener) ? opener : null);
        }
    }

    protected override void OnAwake()
    {
        _contexts = World.GetContexts();
        var position = Rect.AnchoredPosition;
        _initialPosition = new Vector3(position, 0f);
        _initialRotation = Transform.LocalEulerDegrees;
        _initialScale = Transform.LocalScale;
        _xpromoEntries = XpromoEntries.For(_contexts.config.service.XpromoEntries, _contexts.config.app.AppId, _contexts.app.isUserAffectedByGdpr);
        VideoPlayer.ClipEnded += OnClipEnded;
        GameObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (_contexts is null || _contexts.app.areAdsDisabled || _xpromoEntries.Length == 0)
        {
            GameObject.SetActive(false);
            return;
        }

        _currentEntry = RandomService.View.Int(_xpromoEntries.Length);
        ShowEntry();
        PlayShowAnimation();
        StartRoutine(DecodeSheetAheadOfFirstShowing());
    }

    protected override void OnDisabled()
    {
        _tween.Stop();
        VideoPlayer.Pause();
        ReleaseUndrawnSheet(VideoPlayer.Clip);
        ReleaseUndrawnSheet(VideoPlayer.UpNext);
    }

    protected override void OnApplicationResumed()
    {
        if (IsActiveAndEnabled)
        {
            VideoPlayer.Play();
        }
    }

    protected override void OnDestroying() => VideoPlayer.ClipEnded -= OnClipEnded;

    private void OnClipEnded(VideoPlayer player)
    {
        _currentEntry = (_currentEntry + 1) % _xpromoEntries.Length;
        ShowEntry();
    }

    private void ShowEntry()
    {
        var entry = _xpromoEntries[_currentEntry];
        VideoPlayer.Clip = entry.VideoClip;
        VideoPlayer.UpNext = _xpromoEntries[(_currentEntry + 1) % _xpromoEntries.Length].VideoClip;
        Title.SetText(entry.Name);
        VideoPlayer.Play();
    }

    /// <summary>
    /// The frame that first shows a clip would otherwise decode its whole sheet, a stutter of everything on screen;
    /// decoded on a pool thread while the tile swoops in, that frame only uploads it. Started a frame after the
    /// set-up, the screen's heaviest frame, which a decode running beside it lengthens by some 20 ms. A sheet the
    /// card holds already needs neither, and without a renderer nothing is ever uploaded. The clips after the first
    /// are the renderer's to decode ahead (see <see cref="VideoPlayer.UpNext"/>), each once the one before is on
    /// the card: both pictures decoded at once would take the memory of both.
    /// </summary>
    private IEnumerator DecodeSheetAheadOfFirstShowing()
    {
        yield return null;
        if (VideoPlayer.Clip is { } clip && UndrawnSheet(clip) is { } sheet)
        {
            sheet.DecodeAhead();
        }
    }

    /// <summary>Pixels decoded ahead for a clip that was not shown would otherwise stay in memory until the tile next shows it.</summary>
    private void ReleaseUndrawnSheet(VideoClip? clip)
    {
        if (clip is not null && UndrawnSheet(clip) is { } sheet)
        {
            sheet.ReleasePixels();
        }
    }

    /// <summary>The clip's sheet (every frame of a tile's clip is a rectangle of one) when the card does not hold it.</summary>
    private Texture? UndrawnSheet(VideoClip clip) =>
        World.Services.TryGet<ICardTextures>(out var card) && clip.FrameAt(0d).Texture is var sheet && !card.Holds(sheet) ? sheet : null;

    private void PlayShowAnimation()
    {
        _tween.Stop();
        var tweens = World.Services.Get<TweenRunner>();
        var from = _initialPosition + ShowAnimationPositionOffset;
        Rect.AnchoredPosition = new Vector2(from.X, from.Y);
        Transform.LocalEulerDegrees = ShowAnimationRotationOffset;
        Group.Alpha = 0f;
        _tween = tweens.NewSequence()
            .At(ShowDelay, tweens.AnchoredPositionTo(Rect, new Vector2(_initialPosition.X, _initialPosition.Y), ShowMoveDuration).WithEase(Ease.ExpoOut))
            .At(ShowDelay, tweens.AnimateAngles(() => Transform.LocalEulerDegrees, value => Transform.LocalEulerDegrees = value, _initialRotation, ShowMoveDuration).WithEase(Ease.ExpoOut))
            .At(ShowDelay, tweens.FadeTo(Group, 1f, ShowFadeDuration));
    }
}
