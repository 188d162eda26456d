/*
 * Drives pointer input through the engine loop and checks which text field holds the focus
 * afterwards, and which events the other targets heard. The constructor builds the scene and
 * stores a screen point under a name for every place a test can tap. A test then scripts the
 * device, steps the loop so that the input is dispatched, and reads the world's text focus and the
 * shared event log. The scripted input has to be set before the step that is meant to deliver it.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Events;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

/// <summary>
/// A popup of two fields, "Email" and "Id", a "Send" button and a "Next" button that focuses Id on click, above
/// a world holding a box; the script names where each tap lands.
/// </summary>
public sealed class InputFieldPointerTests
{
    private readonly UiFixture _ui = new();
    private readonly ScriptedInputDevice _device = new();
    private readonly EngineLoop _loop;
    /// <summary>
    /// Shared by the recorders on the box and the Send button, so it also shows the order of events
    /// across both.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly Dictionary<string, Vector2> _places = [];
    private readonly InputField _email;
    private readonly InputField _id;

    public InputFieldPointerTests()
    {
        _loop = new EngineLoop(_ui.World);
        _loop.UseInput(_device);
        var cameraObject = _ui.World.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        var box = _ui.World.CreateObject("Box");
        box.AddComponent<BoxCollider>();
        box.AddComponent<TapRecorder>().Log = _log;
        // The box sits straight ahead of the camera and so appears at mid-screen, in the free
        // strip between Send at 0.6 and Next at 0.4 of the height.
        var boxPoint = camera.WorldToScreenPoint(Vector3.Zero);
        _places["Box"] = new Vector2(boxPoint.X, boxPoint.Y);
        // Clear of the box and of the controls, which span x 300 to 700.
        _places["empty"] = new Vector2(100f, 1900f);

        var canvas = _ui.CreateCanvas();
        _email = CreateField(canvas, "Email", 0.8f);
        _id = CreateField(canvas, "Id", 0.7f);
        var send = _ui.CreateImage(canvas, "Send", new Vector2(0.5f, 0.6f), new Vector2(400f, 80f));
        send.GameObject.AddComponent<TapRecorder>().Log = _log;
        var next = _ui.CreateImage(canvas, "Next", new Vector2(0.5f, 0.4f), new Vector2(400f, 80f));
        next.GameObject.AddComponent<FocusOnClick>().Field = _id;
        _places["Send"] = send.RectTransform.ScreenRect.Center;
        _places["Next"] = next.RectTransform.ScreenRect.Center;
        // This point lies over the child label, so the press has to find its way to the field on
        // the parent object.
        _places["Email"] = _email.TextLabel!.RectTransform.ScreenRect.Center;
        // The text is inset by 20 on the left and right, so 5 from the edge hits the background
        // alone; 40 is half the field's height.
        _places["EmailEdge"] = ((RectTransform)_email.Transform).ScreenRect.Min + new Vector2(5f, 40f);
        _places["Id"] = _id.TextLabel!.RectTransform.ScreenRect.Center;
    }

    /// <summary>
    /// In "Email; Next" the press must end the editing of Email before the click handler focuses
    /// Id; in the reverse order Id would lose the focus it had just received.
    /// </summary>
    [Theory]
    [InlineData("Email", "Email", "")]
    [InlineData("EmailEdge", "Email", "")] // the field's own background, outside its text
    [InlineData("Email; Id", "Id", "")]
    [InlineData("Email; EmailEdge", "Email", "")]
    [InlineData("Email; Send", "none", "Send press, Send release, Send click")]
    [InlineData("Email; empty", "none", "")]
    [InlineData("Email; Box", "none", "Box press, Box release, Box click")]
    [InlineData("Email; Next", "Id", "")]
    public void A_tap_focuses_the_field_it_lands_on_and_a_tap_anywhere_else_ends_the_editing(string taps, string focused, string heard)
    {
        foreach (var place in taps.Split("; "))
        {
            // Press, release and click of a tap all arrive within the single step that follows.
            _device.Tap(ScreenPointOf(place));
            _loop.Step();
        }

        Assert.Equal(focused, TextInputFocus.Of(_ui.World).Focused?.Name ?? "none");
        Assert.Equal(heard, string.Join(", ", _log));
    }

    [Fact]
    public void Focus_moves_when_the_press_goes_down_and_the_tapped_button_still_gets_its_click()
    {
        _device.Press(ScreenPointOf("Email"));
        _loop.Step();
        Assert.True(_email.IsFocused);

        // Dragging off the field and releasing over Send is no new press, so the focus stays and
        // Send hears nothing.
        _device.MoveTo(ScreenPointOf("Send"));
        _device.Release();
        _loop.Step();
        Assert.True(_email.IsFocused);

        _device.Press(ScreenPointOf("Send"));
        _loop.Step();
        Assert.False(_email.IsFocused);
        Assert.Equal(["Send press"], _log);

        // Losing the field's focus on the press must not cancel the button's pending click.
        _device.Release();
        _loop.Step();
        Assert.Equal(["Send press", "Send release", "Send click"], _log);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("in a group that is not interactable")]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void A_field_that_cannot_take_focus_is_not_focused_by_a_tap_and_the_tap_still_ends_the_editing(string state)
    {
        switch (state)
        {
            case "not interactable": _id.Interactable = false; break;
            case "in a group that is not interactable": _id.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "disabled": _id.Enabled = false; break;
            case "inactive": _id.GameObject.SetActive(false); break;
        }

        // Editing starts on the other field, so an empty focus at the end proves both that Id
        // refused it and that Email lost it.
        _email.Focus();
        _device.Tap(ScreenPointOf("Id"));
        _loop.Step();

        Assert.Null(TextInputFocus.Of(_ui.World).Focused);
    }

    private InputField CreateField(Canvas canvas, string name, float height)
    {
        var background = _ui.CreateImage(canvas, name, new Vector2(0.5f, height), new Vector2(400f, 80f));
        var field = background.GameObject.AddComponent<InputField>();
        var text = _ui.CreateStretched(background, "Text");
        // Stretched anchors turn the -40 into a margin of 20 at both sides, leaving background to
        // tap beside the text.
        text.SizeDelta = new Vector2(-40f, 0f);
        field.TextLabel = text.GameObject.AddComponent<Label>();
        return field;
    }

    private Vector2 ScreenPointOf(string place) => _places[place];

    private sealed class FocusOnClick : Behaviour, IClickHandler
    {
        public InputField? Field { get; set; }

        /// <summary>
        /// Field has to be assigned before the first click arrives.
        /// </summary>
        public void OnClick(PointerEvent pointer) => Field!.Focus();
    }
}
