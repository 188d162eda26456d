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
        Type("c\b\b");
        Assert.Equal("a", field.TextLabel!.DisplayText);
        Assert.False(field.PlaceholderLabel!.Enabled);

        Type("\b\b");
        Assert.True(field.PlaceholderLabel.Enabled);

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

        field.Text = "preset";
        field.Text = "prese";
        Assert.Equal(["prese"], _changes);

        field.Text = string.Empty;
        field.CharacterLimit = 0;
        field.Focus();
        Type("<link=a>x</link>");
        Assert.Equal("<link=a>x</link>", field.TextLabel!.DisplayText);
        Assert.Empty(field.TextLabel.Links);

        field.RemoveAllTextChangedListeners();
        field.Text = "quiet";
        Assert.Equal(3, _changes.Count);
    }

    [Fact]
    public void Focus_is_exclusive_and_is_lost_or_refused_when_the_field_cannot_take_it()
    {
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

    private InputField CreateField(string name)
    {
        var rect = _ui.CreateElement(_ui.CreateCanvas(), name, new Vector2(0.5f, 0.5f), new Vector2(400f, 80f));
        var field = rect.GameObject.AddComponent<InputField>();
        field.TextLabel = _ui.CreateStretched(rect, "Text").GameObject.AddComponent<Label>();
        var placeholder = _ui.CreateStretched(rect, "Placeholder").GameObject.AddComponent<Label>();
        placeholder.Text = "you@example.org";
        field.PlaceholderLabel = placeholder;
        return field;
    }

    private void Type(string text)
    {
        _keyboard.Text = text;
        _loop.Step(FrameTime);
        _keyboard.Text = string.Empty;
    }

    private sealed class Keyboard : ITypedTextSource
    {
        public string Text { get; set; } = string.Empty;

        public ReadOnlySpan<char> TypedText => Text;
    }
}
