/*
 * Checks the tween shortcuts for sprites, lines and audio sources on a runner that is advanced by
 * hand and not installed in the world. One test runs them together and reads the components
 * partway.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;

namespace BalloonBeam.Engine.Tests.Tweening;

public class RenderTweensTests
{
    private readonly World _world = new();
    private readonly TweenRunner _tweens = new();

    [Fact]
    public void Sprites_lines_and_sources_have_shortcuts_that_reach_their_targets()
    {
        var sprite = _world.CreateObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        var faded = _world.CreateObject("Faded").AddComponent<SpriteRenderer>();
        var line = _world.CreateObject("Beam").AddComponent<LineRenderer>();
        var source = _world.CreateObject("Hum").AddComponent<AudioSource>();
        source.Volume = 1f;
        _tweens.ColorTo(sprite, Color.Black, 1f).WithEase(Ease.Linear);
        _tweens.FadeTo(faded, 0f, 1f).WithEase(Ease.Linear);
        _tweens.WidthTo(line, 3f, 1f).WithEase(Ease.Linear);
        _tweens.VolumeTo(source, 0f, 1f).WithEase(Ease.Linear);

        // Stops short of the full second in two steps, leaving room to change a colour between
        // them.
        _tweens.Advance(0.5f, 0.5f);
        faded.Color = faded.Color with { R = 0f }; // a colour change during a fade survives it
        _tweens.Advance(0.25f, 0.25f);

        // At 0.75 of the way, red and volume have gone from 1 to 0.25, and width from 1 to 1 + 2 ×
        // 0.75 = 2.5.
        Assert.Equal(new Color(0.25f, 0f, 0f, 1f), sprite.Color);
        Assert.Equal(new Color(0f, 1f, 1f, 0.25f), faded.Color);
        Assert.Equal(2.5f, line.WidthMultiplier, 5);
        Assert.Equal(0.25f, source.Volume, 5);
        // The tweens have a quarter second left, so each target still has one to stop.
        Assert.Equal(4, _tweens.StopAllOf(sprite) + _tweens.StopAllOf(faded) + _tweens.StopAllOf(line) + _tweens.StopAllOf(source));
    }
}
