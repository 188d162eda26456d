/*
 * Runs the whole app through AppDriver to show that request entities put into the contexts end at
 * the platform services. Each test starts its own app, steps it until the game is initialized,
 * creates a request and steps one frame, because requests are acted on only when a frame runs.
 */
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Audio;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Audio;

/// <summary>Sound and vibration requests made in the running app reach the device and the vibrator.</summary>
[Collection(AppCollection.Name)]
public sealed class AppAudioTests
{
    [Fact]
    public void A_sound_request_plays_on_the_app_source_once_and_is_gone_the_next_frame()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        app.Contexts.audio.CreateAppAudio(AudioRig.Clip("click"));
        app.StepFrame();

        Assert.True(app.Contexts.audio.appAudioSource.Value.IsPlaying);
        Assert.Equal(1, Assert.IsType<HeadlessAudioDevice>(app.World.Services.Get<IAudioDevice>()).PlayingVoiceCount);
        // The request entity has to be gone once its frame is over, or the next frame would find
        // it and start the click again.
        Assert.Empty(app.Contexts.audio.GetGroup(AudioMatcher.Audio).GetEntities());
    }

    [Fact]
    public void A_vibration_request_reaches_the_vibrator_while_vibration_is_on()
    {
        using var app = AppDriver.Start();
        app.StepUntilGameInitialized();
        var vibrator = (DesktopVibrator)app.World.Services.Get<IVibrator>();
        // Set here so that the outcome does not hang on the switch state the app starts with.
        app.Contexts.app.isVibrationEnabled = true;

        app.Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Heavy);
        app.StepFrame();

        Assert.Equal([TapticFeedbackService.HeavyImpactMilliseconds], vibrator.RecentDurations);
    }
}
