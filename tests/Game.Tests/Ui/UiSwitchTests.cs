/*
 * Tests a switch through pointer gestures, through direct calls with and without animation, and
 * under a disabled parent. WidgetScene makes each switch on, with its knob at ToggleOnPosition, so
 * every first toggle turns it off. Sound requests and the tick are looked for before another frame
 * is stepped, because WidgetScene runs only the input stage and a full frame cleans up sound
 * requests.
 */
using System.Numerics;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiSwitchTests
{
    private static readonly Vector2 FarAway = new(5f, 5f);

    /// <summary>Pointer gestures on a switch that starts on, and what the switch says afterwards.</summary>
    public static TheoryData<string, bool, int> Gestures => new()
    {
        { "tap", false, 1 },
        { "press, leave", false, 1 },
        { "press, leave, release", false, 1 },
        { "press, leave, back, release", false, 1 },
        { "tap, tap", true, 2 },
        { "hover, leave", true, 0 },
    };

    /// <summary>
    /// The rows pin down that leaving while pressed gives one toggle, and that coming back or
    /// releasing afterwards adds no second one. Hovering without a press gives none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_press_flips_the_switch_once_whether_it_is_released_on_it_or_dragged_off(string gesture, bool expectedOn, int expectedToggles)
    {
        using var scene = new WidgetScene();
        var uiSwitch = scene.AddSwitch("Sound");
        var toggles = 0;
        uiSwitch.AddToggleListener(_ => toggles++);
        scene.App.StepFrame();
        var centre = ((Engine.UI.RectTransform)uiSwitch.Transform).ScreenRect.Center;

        // Each comma-separated word is one pointer action, run in order. A new word in the table
        // needs its own case here, as a word without one does nothing.
        foreach (var step in gesture.Split(", "))
        {
            switch (step)
            {
                case "tap": scene.Tap(uiSwitch); break;
                case "press": scene.Press(uiSwitch); break;
                case "hover": scene.MoveTo(centre); break;
                case "back": scene.MoveTo(centre); break;
                case "leave": scene.MoveTo(FarAway); break;
                case "release": scene.Release(); break;
            }
        }

        Assert.Equal(expectedOn, uiSwitch.IsToggled);
        Assert.Equal(expectedToggles, toggles);
    }

    [Fact]
    public void A_quiet_toggle_shows_the_state_at_once_without_sound_or_tick_and_still_tells_the_listeners()
    {
        using var scene = new WidgetScene();
        var theme = scene.App.Contexts.config.theme;
        var uiSwitch = scene.AddSwitch("Music");
        var heard = new List<bool>();
        uiSwitch.AddToggleListener(s => heard.Add(s.IsToggled));

        // The second argument asks for animation. With it off, the knob and colour are checked
        // without stepping a frame, which proves that they jump to the new state.
        uiSwitch.SetIsToggled(false, false);

        Assert.Equal(uiSwitch.ToggleOffPosition, uiSwitch.Knob.RectTransform.AnchoredPosition);
        Assert.Equal(theme.SwitchInnerOffColor, uiSwitch.Inner.Color);
        Assert.Equal(0, scene.SoundRequests);
        Assert.DoesNotContain(scene.App.Contexts.app.GetEntities(), entity => entity.isTapticSelectionFeedback);
        Assert.Equal([false], heard);
    }

    [Fact]
    public void An_animated_toggle_slides_the_knob_with_a_sound_and_a_tick()
    {
        using var scene = new WidgetScene();
        var theme = scene.App.Contexts.config.theme;
        var uiSwitch = scene.AddSwitch("Music");

        uiSwitch.SetIsToggled(false, true);

        // No frame has passed since the call, so the knob is still at its starting point; a jump
        // would already have put it at ToggleOffPosition.
        Assert.Equal(uiSwitch.ToggleOnPosition, uiSwitch.Knob.RectTransform.AnchoredPosition);
        Assert.Equal(1, scene.SoundRequests);
        Assert.Contains(scene.App.Contexts.app.GetEntities(), entity => entity.isTapticSelectionFeedback);
        // Enough frames for the slide, whose ToggleDuration is 0.2, to reach its end.
        scene.App.StepFrames(30);
        Assert.Equal(uiSwitch.ToggleOffPosition, uiSwitch.Knob.RectTransform.AnchoredPosition);
        Assert.Equal(theme.SwitchInnerOffColor, uiSwitch.Inner.Color);
    }

    [Fact]
    public void A_switch_under_a_disabled_element_shows_the_disabled_colours_and_ignores_taps()
    {
        using var scene = new WidgetScene();
        var theme = scene.App.Contexts.config.theme;
        var row = scene.AddButton("Row");
        var uiSwitch = scene.AddSwitch("Ads", row.Transform);
        scene.App.StepFrame();

        // Only the parent row is disabled, so the switch has to take the state from above it. It
        // stays on, which is why the inner part is expected in the disabled on colour and not the
        // disabled off one.
        row.UiElement.IsEnabled = false;
        scene.Tap(uiSwitch);

        Assert.True(uiSwitch.IsToggled);
        Assert.Equal(
            (theme.SwitchOuterDisabledColor, theme.SwitchInnerDisabledOnColor, theme.SwitchKnobDisabledColor),
            (uiSwitch.Outer.Color, uiSwitch.Inner.Color, uiSwitch.Knob.Color));
    }
}
