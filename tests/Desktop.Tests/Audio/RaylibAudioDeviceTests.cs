using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Raylib.Audio;

namespace BalloonBeam.Desktop.Tests.Audio;

/// <summary>
/// The device as the machine running the tests has it: with a sound card the voices really play, without
/// one the silent stand-in keeps time. Either way the playing flags must tell the truth.
/// </summary>
public sealed class RaylibAudioDeviceTests
{
    private const int SampleRate = 8000;
    private static readonly TimeSpan SettleTimeout = TimeSpan.FromSeconds(20);

    [Fact]
    public void One_clip_overlaps_itself_and_each_voice_ends_on_its_own()
    {
        var world = new World();
        using var device = RaylibAudioDevice.Install(world, NamedLogger.None);
        Assert.Same(device, world.Services.Get<IAudioDevice>());
        Settle(device);
        var clip = new AudioClip("beep", 1, SampleRate, new float[SampleRate / 20]);

        var first = device.Play(clip, volume: 0.5f, pitch: 1f, loop: false);
        var second = device.Play(clip, volume: 1f, pitch: 2f, loop: false);
        var looping = device.Play(clip, volume: 1f, pitch: 1f, loop: true);

        Assert.NotEqual(first, second);
        Assert.True(device.IsPlaying(first) && device.IsPlaying(second) && device.IsPlaying(looping));
        device.Stop(first);
        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));

        RunUntil(device, () => !device.IsPlaying(second));
        Assert.True(device.IsPlaying(looping), "a looping voice plays until it is stopped");
        device.Stop(looping);
        Assert.False(device.IsPlaying(looping));
    }

    private static void Settle(RaylibAudioDevice device) => RunUntil(device, () => device.IsSettled);

    /// <summary>Feeds the device frames of real time, as the loop does, until the condition holds.</summary>
    private static void RunUntil(RaylibAudioDevice device, Func<bool> condition)
    {
        const float Frame = 1f / 60f;
        var deadline = DateTime.UtcNow + SettleTimeout;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the device did not get there in time");
            Thread.Sleep(TimeSpan.FromSeconds(Frame));
            device.Update(Frame);
        }
    }
}
