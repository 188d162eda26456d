/*
 * Presses, releases and taps buttons in a WidgetScene built on a test theme, and compares image
 * colour, requested sounds and click callbacks with that theme. A frame is stepped after the
 * buttons are set up and before the first input. Colours are then read right after a press, a
 * release or a change of the enabled state, without another frame.
 */
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiButtonTests
{
    /// <summary>
    /// With pitch 0 only the press makes a sound, at pitch 1; with 1.5 the click adds a second one
    /// at that pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, new float[] { 1f }, new float[] { })]
    [InlineData(1.5f, new float[] { 1f }, new float[] { 1.5f })]
    public void A_press_plays_the_style_sound_and_a_click_plays_it_again_only_with_a_pitch(float pitch, float[] pressSounds, float[] clickSounds)
    {
        var theme = WidgetTheme.Create(buttonPitch: pitch);
        using var scene = new WidgetScene(themes: theme);
        var button = scene.AddButton("Play");
        var clicks = new List<UiButton>();
        button.AddClickListener(clicks.Add);
        scene.App.StepFrame();

        scene.Press(button);
        Assert.Equal(theme.Button.DownColor, button.Image.Color);
        Assert.Equal(pressSounds, scene.SoundPitches);
        scene.App.StepFrame();

        scene.Release();
        Assert.Equal(theme.Button.UpColor, button.Image.Color);
        // Expects the click's sound alone, without the earlier press sound.
        Assert.Equal(clickSounds, scene.SoundPitches);
        Assert.Equal([button], clicks);
    }

    [Fact]
    public void A_button_nobody_listens_to_shows_no_down_look_plays_nothing_and_ignores_clicks()
    {
        var theme = WidgetTheme.Create(buttonPitch: 1.5f);
        using var scene = new WidgetScene(themes: theme);
        var button = scene.AddButton("Idle");
        var clicks = 0;
        // A named function, so that adding and removing refer to equal delegates; two separately
        // written lambdas would not match, and the listener would stay.
        void Count(UiButton _) => clicks++;
        button.AddClickListener(Count);
        button.RemoveClickListener(Count);
        scene.App.StepFrame();

        scene.Press(button);
        // The colour is checked while the pointer is still down, the only time a down look could
        // show.
        Assert.Equal(theme.Button.UpColor, button.Image.Color);
        scene.Release();

        Assert.False(button.RespondsToInteraction);
        Assert.Equal(0, scene.SoundRequests);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_disabled_parent_element_disables_the_button_and_enabling_it_again_restores_the_up_look()
    {
        var theme = WidgetTheme.Create();
        using var scene = new WidgetScene(themes: theme);
        var panel = scene.AddButton("Panel");
        // Placed under the panel, whose own element is what gets disabled below.
        var button = scene.AddButton("Inner", panel.Transform);
        var clicks = 0;
        button.AddClickListener(_ => clicks++);
        scene.App.StepFrame();

        panel.UiElement.IsEnabled = false;
        // The child takes on the disabled look at once, with no frame in between.
        Assert.Equal(theme.Button.DisabledColor, button.Image.Color);
        Assert.False(button.UiElement.IsEnabledInHierarchy);
        scene.Tap(button);
        Assert.Equal(0, clicks);
        // Read again because a tap passes through press and release, either of which could have
        // put back another colour.
        Assert.Equal(theme.Button.DisabledColor, button.Image.Color);

        panel.UiElement.IsEnabled = true;
        Assert.Equal(theme.Button.UpColor, button.Image.Color);
        scene.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Enabling_is_told_one_level_down_only_but_the_hierarchy_walk_sees_every_element_above()
    {
        var theme = WidgetTheme.Create();
        using var scene = new WidgetScene(themes: theme);
        var outer = scene.AddButton("Outer");
        var middle = scene.AddButton("Middle", outer.Transform);
        var inner = scene.AddButton("Inner", middle.Transform);
        scene.App.StepFrame();

        outer.UiElement.IsEnabled = false;

        // The middle button is told directly by its parent and repaints. The inner one is not told
        // and keeps its up colour, yet its hierarchy check walks up through the parents and finds
        // the disabled one.
        Assert.Equal(theme.Button.DisabledColor, middle.Image.Color);
        Assert.Equal(theme.Button.UpColor, inner.Image.Color);
        Assert.False(inner.UiElement.IsEnabledInHierarchy);
    }

    [Fact]
    public void The_button_style_picks_the_sprite_the_colours_and_the_caption_style()
    {
        var theme = WidgetTheme.Create();
        using var scene = new WidgetScene(themes: theme);
        var button = scene.AddButton("Accent");
        button.Style = UiButtonStyle.Accent1;
        // Applies the new style right away, so the look can be read without stepping a frame.
        button.UpdateState();

        Assert.Equal(WidgetTheme.ButtonSprite, button.Image.Sprite);
        Assert.Equal(theme.Accent1Button.UpColor, button.Image.Color);
        Assert.Equal(theme.AccentButtonText.Color, button.Label.Label.Color);
        // The caption takes its size limit from the accent text style as well as its colour.
        Assert.Equal(theme.AccentButtonText.MaxSize, button.Label.Label.MaxFontSize);
    }
}
