/*
 * Drives a VideoPlayer through the engine loop with chosen frame times and checks the frame shown
 * and the end event. The constructor wires a fresh world, loop and player for each test and
 * records the name of each clip that ends in _ended. Time moves only when a test calls Step, so
 * playback is fully deterministic.
 */
using System.Numerics;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class VideoPlayerTests
{
    /// <summary>
    /// One clip frame at 8 per second. An eighth is exact in binary, so repeated steps add up to a
    /// clip's length without rounding error.
    /// </summary>
    private const float FrameTime = 0.125f;

    private readonly UiFixture _ui = new();
    private readonly EngineLoop _loop;
    private readonly VideoPlayer _player;
    private readonly List<string> _ended = [];

    public VideoPlayerTests()
    {
        _loop = new EngineLoop(_ui.World);
        _player = _ui.CreateElement(_ui.CreateCanvas(), "Tile", new Vector2(0.5f, 0.5f), new Vector2(300f, 300f))
            .GameObject.AddComponent<VideoPlayer>();
        // Subscribed before a test's own handler and therefore called first, so it notes the clip
        // that ended before a chaining handler swaps in the next.
        _player.ClipEnded += player => _ended.Add(player.Clip!.Name);
    }

    [Fact]
    public void Playback_follows_frame_time_and_ends_once_on_the_last_frame()
    {
        // Three frames at 8 per second: 0.375 seconds.
        var clip = Clip("Intro", frames: 3);
        _player.Clip = clip;
        _loop.Step(FrameTime);
        Assert.False(_player.IsPlaying);
        Assert.Same(clip.Frames[0], _player.CurrentFrame);

        _player.Play();
        _loop.Step(FrameTime);
        Assert.Same(clip.Frames[1], _player.CurrentFrame);

        // With time scaled to zero a step must not advance the clip.
        _ui.World.Time.TimeScale = 0f;
        _loop.Step(FrameTime);
        Assert.Same(clip.Frames[1], _player.CurrentFrame);
        _ui.World.Time.TimeScale = 1f;

        _loop.Step(FrameTime);
        Assert.Empty(_ended);
        _loop.Step(FrameTime);
        Assert.Equal(["Intro"], _ended);
        Assert.False(_player.IsPlaying);
        Assert.Same(clip.Frames[2], _player.CurrentFrame);

        _loop.Step(FrameTime);
        Assert.Single(_ended);

        _player.Play();
        Assert.Equal(0d, _player.Time);
    }

    [Fact]
    public void A_handler_can_chain_the_next_clip_and_a_long_frame_ends_a_clip_only_once()
    {
        var first = Clip("First", frames: 2);
        var second = Clip("Second", frames: 4);
        _player.ClipEnded += player =>
        {
            if (player.Clip == first)
            {
                player.Clip = second;
                player.Play();
            }
        };
        _player.Clip = first;
        _player.Play();

        _loop.Step(5f);
        Assert.Equal(["First"], _ended);
        Assert.True(_player.IsPlaying);
        Assert.Same(second, _player.Clip);

        // Frame 3 covers 0.375 to 0.5 s, so three frame times land on it only if the excess of the
        // long step was not carried into Second.
        _loop.Step(FrameTime * 3);
        Assert.Same(second.Frames[3], _player.CurrentFrame);
        _loop.Step(FrameTime);
        Assert.Equal(["First", "Second"], _ended);
    }

    private static VideoClip Clip(string name, int frames) =>
        new(name, [.. Enumerable.Range(0, frames).Select(i => Sprite.FromTexture(Texture.Solid($"{name}{i}", 1, 1, Color.White)))], framesPerSecond: 8f);
}
