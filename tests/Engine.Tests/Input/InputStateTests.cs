/*
 * Checks the per-frame view of pointer, keys and typed text that the world offers as its input
 * state. Tests queue actions on the scripted device, and nothing shows until the next step of the
 * loop takes them in. Went-down, went-up, movement and text belong to that one frame, while the
 * held state lasts until a release.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.Input;

public sealed class InputStateTests
{
    private readonly ScriptedInputDevice _device = new();
    private readonly EngineLoop _loop = new(new World());

    public InputStateTests() => _loop.UseInput(_device);

    private InputState Input => _loop.World.Input;

    [Fact]
    public void Pointer_changes_show_for_the_frame_they_happen_in_and_the_hold_lasts()
    {
        _device.Press(new Vector2(10f, 20f));
        _loop.Step();
        Assert.Equal((true, true, false), (Input.PointerIsDown, Input.PointerWentDown, Input.PointerWentUp));
        Assert.Equal(new Vector2(10f, 20f), Input.PointerPosition);

        _device.MoveBy(new Vector2(5f, -2f));
        _loop.Step();
        Assert.Equal((true, false, false), (Input.PointerIsDown, Input.PointerWentDown, Input.PointerWentUp));
        Assert.Equal(new Vector2(5f, -2f), Input.PointerDelta);

        // Releases without moving, so the delta must return to zero instead of keeping the last
        // movement.
        _device.Release();
        _loop.Step();
        Assert.Equal((false, false, true), (Input.PointerIsDown, Input.PointerWentDown, Input.PointerWentUp));
        Assert.Equal(Vector2.Zero, Input.PointerDelta);

        // Nothing is queued here; the step only shows that the release edge is gone a frame later.
        _loop.Step();
        Assert.Equal((false, false, false), (Input.PointerIsDown, Input.PointerWentDown, Input.PointerWentUp));
    }

    [Fact]
    public void A_tap_within_one_frame_shows_both_edges_and_ends_up()
    {
        // Press and release fall into the same frame. Both edges must show, or a quick tap would
        // be missed, and the pointer counts as up at the end.
        _device.Tap(new Vector2(1f, 1f));
        _loop.Step();

        Assert.Equal((false, true, true), (Input.PointerIsDown, Input.PointerWentDown, Input.PointerWentUp));
    }

    [Fact]
    public void Keys_report_down_held_and_up_per_frame()
    {
        _device.TapKey(Key.Escape);
        _device.PressKey(Key.Backspace);
        _loop.Step();
        Assert.True(Input.KeyWentDown(Key.Escape) && Input.KeyWentUp(Key.Escape) && !Input.KeyIsDown(Key.Escape));
        Assert.True(Input.KeyWentDown(Key.Backspace) && Input.KeyIsDown(Key.Backspace));
        Assert.False(Input.KeyWentDown(Key.Enter));

        _loop.Step();
        Assert.False(Input.KeyWentDown(Key.Escape) || Input.KeyWentDown(Key.Backspace));
        Assert.True(Input.KeyIsDown(Key.Backspace));

        _device.ReleaseKey(Key.Backspace);
        _loop.Step();
        Assert.True(Input.KeyWentUp(Key.Backspace) && !Input.KeyIsDown(Key.Backspace));
        // A value outside the enum is refused instead of being reported as a key that is up.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.KeyIsDown((Key)999));
    }

    [Fact]
    public void Typed_text_lasts_one_frame_keeping_backspace_and_enter_in_order_and_no_other_control_characters()
    {
        var longText = new string('x', 40);
        // The tab and the line break inside the typed text are both dropped. The "\b" and "\n" in
        // the expected result come from the Backspace and Enter keys, placed between the typed
        // pieces in the order of the calls; Escape adds nothing.
        _device.Type("a\tb\n\U0001F388");
        _device.TapKey(Key.Backspace);
        _device.Type("é");
        _device.TapKey(Key.Enter);
        _device.TapKey(Key.Escape);
        _loop.Step();
        Assert.Equal("ab\U0001F388\bé\n", Input.TypedText.ToString());

        _loop.Step();
        Assert.Equal(string.Empty, Input.TypedText.ToString());

        // Forty characters in one frame must arrive whole.
        _device.Type(longText);
        _loop.Step();
        Assert.Equal(longText, Input.TypedText.ToString());
    }

    [Fact]
    public void A_focused_input_field_edits_with_what_the_device_typed()
    {
        var field = _loop.World.CreateObject<RectTransform>("Field").AddComponent<InputField>();
        Assert.True(field.Focus());

        // The order within the frame decides the result: "cat" loses its last letter to Backspace
        // and then gains "r", giving "car".
        _device.Type("cat");
        _device.TapKey(Key.Backspace);
        _device.Type("r");
        _loop.Step();

        Assert.Equal("car", field.Text);
    }
}
