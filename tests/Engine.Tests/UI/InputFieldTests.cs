/*
 * Checks text entry in an input field: typing, change reports, limits, focus and the caret. A fake
 * keyboard is registered as the world's typed-text service, and the engine loop lets the focused
 * field read it once per step. The Type helper offers a text for exactly one frame, while Blink
 * steps longer frames and records whether the caret showed. Changes made from code and focus calls
 * act at once, without a step.
 */
using System.Numerics;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private const float FrameTime = 1f / 60f;

    private readonly UiFixture _ui = new();
    private readonly EngineLoop _loop;
    private readonly Keyboard _keyboard = new();
    private readonly List<string> _changes = [];

    public InputFieldTests()
    {
        _loop = new EngineLoop(_ui.World);
        _ui.World.Services.Register<ITypedTextSource>(_keyboard);
    }

    [Fact]
    public void A_focused_field_takes_typed_text_frame_by_frame_and_reports_each_change_once()
    {
        var field = CreateField("Email");
        field.TextChanged += _changes.Add;

        Type("ignored");
        Assert.Equal(string.Empty, field.Text);

        Assert.True(field.Focus());
        Type("ab");
        // All three characters arrive in one frame: "ab" grows to "abc" and shrinks to "a", and
        // one report with the final text is expected.
        Type("c\b\b");
        Assert.Equal("a", field.TextLabel!.DisplayText);
        Assert.False(field.PlaceholderLabel!.Enabled);

        // The second backspace finds nothing left to delete and has to be harmless.
        Type("\b\b");
        Assert.True(field.PlaceholderLabel.Enabled);

        // The line feed ends the editing, so the rest of the same frame's text is dropped, as is
        // the "x" typed afterwards.
        Type("hi\nmore");
        Assert.False(field.IsFocused);
        Type("x");

        Assert.Equal("hi", field.Text);
        Assert.Equal(["ab", "a", "", "hi"], _changes);
    }

    [Fact]
    public void Code_changes_report_too_limits_cut_and_typed_markup_stays_literal()
    {
        var field = CreateField("Name");
        field.TextChanged += _changes.Add;
        field.CharacterLimit = 5;

        // The limit cuts this to "prese", so assigning "prese" next changes nothing and is not
        // reported again.
        field.Text = "preset";
        field.Text = "prese";
        Assert.Equal(["prese"], _changes);

        field.Text = string.Empty;
        // Zero means no limit: the typed markup is far longer than the 5 characters allowed
        // before.
        field.CharacterLimit = 0;
        field.Focus();
        Type("<link=a>x</link>");
        Assert.Equal("<link=a>x</link>", field.TextLabel!.DisplayText);
        Assert.Empty(field.TextLabel.Links);

        field.RemoveAllTextChangedListeners();
        field.Text = "quiet";
        // The three reports are "prese", the clearing and the typed markup; "quiet" comes after
        // the listeners were removed.
        Assert.Equal(3, _changes.Count);
    }

    [Fact]
    public void Focus_is_exclusive_and_is_lost_or_refused_when_the_field_cannot_take_it()
    {
        // CreateField gives both fields a canvas of their own, so the exclusive focus has to hold
        // across canvases.
        var first = CreateField("First");
        var second = CreateField("Second");

        first.Focus();
        second.Focus();
        Type("to second");
        Assert.Equal((false, "", "to second"), (first.IsFocused, first.Text, second.Text));

        second.GameObject.SetActive(false);
        Assert.False(second.IsFocused);
        Assert.False(second.Focus());

        first.Interactable = false;
        Assert.False(first.Focus());
    }

    /// <summary>
    /// Worked example: "abc" is 54 wide, so aligned left it ends at 300 + 54 = 354. A top line
    /// starts at 1040 - 45 = 995, a middle one at 1000 - 22.5 = 977.5. Centred "ab " is placed as
    /// 36 wide, from 482 to 518, and its space moves the caret on to 536.
    /// </summary>
    [Theory]
    [InlineData("", HorizontalAlignment.Left, VerticalAlignment.Top, 300f, 995f)]
    [InlineData("abc", HorizontalAlignment.Left, VerticalAlignment.Top, 354f, 995f)]
    [InlineData("", HorizontalAlignment.Center, VerticalAlignment.Middle, 500f, 977.5f)]
    [InlineData("abc", HorizontalAlignment.Right, VerticalAlignment.Bottom, 700f, 960f)]
    [InlineData("ab ", HorizontalAlignment.Center, VerticalAlignment.Top, 536f, 995f)] // centred without the space, the caret after it
    public void The_caret_stands_after_the_last_character_as_the_label_aligns_the_text(
        string text, HorizontalAlignment horizontal, VerticalAlignment vertical, float x, float y)
    {
        // The label spans x 300..700, y 960..1040; at the default size a character is 18 wide and a line 45 high.
        var field = CreateField("Email");
        field.TextLabel!.HorizontalAlignment = horizontal;
        field.TextLabel.VerticalAlignment = vertical;
        field.Text = text;

        field.Focus();

        var caret = field.Caret!.RectTransform.CanvasRect;
        // The caret image was created 50 × 50, so the field has to set its width and height as
        // well as its position.
        Assert.Equal((x, y, InputField.DefaultCaretWidth, 45f), (caret.X, caret.Y, caret.Width, caret.Height));
    }

    [Fact]
    public void The_caret_shows_only_while_focused_blinking_on_unscaled_time_and_restarting_on_each_keystroke()
    {
        var field = CreateField("Email");
        var caret = field.Caret!;
        // With scaled time stopped, the caret can blink only if it runs on unscaled time.
        _ui.World.Time.TimeScale = 0f;
        _loop.Step(0.1f);
        Assert.False(caret.Enabled);

        field.Focus();
        Assert.True(caret.Enabled);
        // At 0.1 s a frame this is half a second shown, then half a second hidden.
        Assert.Equal("1111100000111110", Blink(caret, frames: 16));

        Type("a");
        Assert.True(caret.Enabled);
        Assert.Equal(318f, caret.RectTransform.CanvasRect.X);
        // The previous run ended on a hidden frame; five shown frames in a row prove that the
        // keystroke restarted the cycle.
        Assert.Equal("111110", Blink(caret, frames: 6));

        field.Unfocus();
        Assert.False(caret.Enabled);
        Assert.Equal("000", Blink(caret, frames: 3));
    }

    [Fact]
    public void A_focused_field_waiting_for_typing_allocates_nothing_per_frame()
    {
        var field = CreateField("Email");
        var canvas = ((RectTransform)field.Transform).Canvas!;
        field.Text = "someone@example.org";
        field.Focus();
        var shown = 0;
        // Warm-up: one-time allocations happen here, before the counter is read. Ten seconds of
        // frames also take the caret through both blink phases.
        for (var frame = 0; frame < 100; frame++)
        {
            _loop.Step(0.1f);
            // Reading the graphics makes the canvas's list part of the measured work, and the sum
            // is checked at the end.
            shown += canvas.Graphics.Count;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            _loop.Step(0.1f);
            shown += canvas.Graphics.Count;
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(field.IsFocused);
        Assert.NotEqual(0, shown);
    }

    /// <summary>Steps frames of 0.1 s and tells for each whether the caret showed: "1" or "0".</summary>
    private string Blink(Image caret, int frames)
    {
        var states = new char[frames];
        for (var i = 0; i < frames; i++)
        {
            _loop.Step(0.1f);
            states[i] = caret.Enabled ? '1' : '0';
        }

        return new string(states);
    }

    private InputField CreateField(string name)
    {
        var rect = _ui.CreateElement(_ui.CreateCanvas(), name, new Vector2(0.5f, 0.5f), new Vector2(400f, 80f));
        var field = rect.GameObject.AddComponent<InputField>();
        field.TextLabel = _ui.CreateStretched(rect, "Text").GameObject.AddComponent<Label>();
        var placeholder = _ui.CreateStretched(rect, "Placeholder").GameObject.AddComponent<Label>();
        placeholder.Text = "you@example.org";
        field.PlaceholderLabel = placeholder;
        field.Caret = _ui.CreateImage(rect, "Caret", Vector2.Zero, new Vector2(50f, 50f));
        return field;
    }

    private void Type(string text)
    {
        _keyboard.Text = text;
        _loop.Step(FrameTime);
        // Cleared so that later steps do not type the same text again.
        _keyboard.Text = string.Empty;
    }

    private sealed class Keyboard : ITypedTextSource
    {
        public string Text { get; set; } = string.Empty;

        /// <summary>
        /// A string converts to a span without copying, so the keyboard adds nothing to the
        /// allocation test.
        /// </summary>
        public ReadOnlySpan<char> TypedText => Text;
    }
}
