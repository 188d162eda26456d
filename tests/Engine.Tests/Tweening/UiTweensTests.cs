/*
 * Checks the tween shortcuts for UI objects: anchors, anchored position, group alpha and graphic
 * colour. The constructor gives each test its own world with one rect, and the shortcuts animate
 * that rect or components added to it and its children. Time is moved either by seeking a sequence
 * or by advancing the runner.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.Tweening;

public class UiTweensTests
{
    private readonly World _world = new();
    private readonly TweenRunner _tweens = new();
    private readonly RectTransform _rect;

    public UiTweensTests() => _rect = (RectTransform)_world.CreateObject<RectTransform>("Screen").Transform;

    [Fact]
    public void A_dragged_screen_follows_a_paused_sequence_of_its_anchors()
    {
        _rect.AnchorMin = Vector2.Zero;
        _rect.AnchorMax = Vector2.One;
        var drag = _tweens.NewSequence()
            .Then(_tweens.AnchorMinTo(_rect, new Vector2(1f, 0f), 1f).WithEase(Ease.Linear))
            .With(_tweens.AnchorMaxTo(_rect, new Vector2(2f, 1f), 1f).WithEase(Ease.Linear));

        // Both anchors move by 1 along x, so a quarter of the way both have shifted by 0.25 and
        // the rect keeps its size while it slides.
        drag.Seek(0.25f);

        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(1.25f, 1f)), (_rect.AnchorMin, _rect.AnchorMax));
        // The anchor tweens target the rect but belong to the sequence, so only stopping the sequence ends them.
        Assert.Equal(0, _tweens.StopAllOf(_rect));
        Assert.True(drag.IsAlive);
    }

    [Fact]
    public void Anchored_positions_group_alphas_and_graphic_colours_have_shortcuts()
    {
        var group = _rect.GameObject.AddComponent<CanvasGroup>();
        var image = _world.CreateObject<RectTransform>("Image", _rect).AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 1f);
        // The colour tween gets an image of its own, because it drives the colour channels that
        // the fade on the other image must leave alone.
        var tinted = _world.CreateObject<RectTransform>("Tinted", _rect).AddComponent<Image>();
        _tweens.AnchoredPositionTo(_rect, new Vector2(0f, 100f), 1f).WithEase(Ease.Linear);
        _tweens.FadeTo(group, 0f, 1f).WithEase(Ease.Linear);
        _tweens.FadeTo(image, 0f, 1f).WithEase(Ease.Linear);
        _tweens.ColorTo(tinted, Color.Black, 1f).WithEase(Ease.Linear);

        _tweens.Advance(0.5f, 0.5f);
        image.Color = image.Color with { G = 1f }; // a colour change during a fade survives it
        _tweens.Advance(0.25f, 0.25f);

        // After 0.75 s in all, a quarter of each fade is left. The fade wrote only alpha, so the
        // green set midway is still there.
        Assert.Equal(new Vector2(0f, 75f), _rect.AnchoredPosition);
        Assert.Equal(0.25f, group.Alpha, 5);
        Assert.Equal(new Color(1f, 1f, 0f, 0.25f), image.Color);
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), tinted.Color);
    }
}
