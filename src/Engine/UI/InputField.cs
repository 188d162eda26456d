using System.Text;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// A single-line text entry. While focused it takes the frame's typed characters from the world's
/// <see cref="ITypedTextSource"/> in its update: characters are appended, a backspace removes the last one and
/// Enter ends the editing. The text shows in <see cref="TextLabel"/> (as typed, never read as markup), and
/// <see cref="PlaceholderLabel"/> shows only while the text is empty. Focus is exclusive within a world.
/// </summary>
public sealed class InputField : Behaviour
{
    private const char Backspace = '\b';

    private readonly StringBuilder _editBuffer = new();
    private string _text = string.Empty;
    private Label? _textLabel;
    private Label? _placeholderLabel;
    private int _characterLimit;

    /// <summary>Raised with the new text after every change, typed or set by code.</summary>
    public event Action<string>? TextChanged;

    public string Text
    {
        get => _text;
        set => Apply(value ?? string.Empty);
    }

    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            if (value is not null)
            {
                value.RichText = false;
            }

            ShowText();
        }
    }

    public Label? PlaceholderLabel
    {
        get => _placeholderLabel;
        set
        {
            _placeholderLabel = value;
            ShowText();
        }
    }

    /// <summary>The most characters the text may have; 0 for no limit. Longer text is cut when set.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _characterLimit = value;
            Apply(_text);
        }
    }

    /// <summary>A field that is not interactable cannot be focused and ignores typing.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsFocused => TextInputFocus.Of(World).Focused == this;

    /// <summary>Makes this the field that receives typed text; refused while not interactable or not live.</summary>
    public bool Focus()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        TextInputFocus.Of(World).Set(this);
        return true;
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            TextInputFocus.Of(World).Set(null);
        }
    }

    public void RemoveAllTextChangedListeners() => TextChanged = null;

    protected override void OnEnabled() => ShowText();

    protected override void OnDisabled() => Unfocus();

    protected override void OnUpdate()
    {
        if (!IsFocused || !Interactable || !World.Services.TryGet<ITypedTextSource>(out var source))
        {
            return;
        }

        var typed = source.TypedText;
        if (typed.IsEmpty)
        {
            return;
        }

        _editBuffer.Clear().Append(_text);
        foreach (var character in typed)
        {
            if (character == '\n' || character == '\r')
            {
                Unfocus();
                break;
            }

            if (character == Backspace)
            {
                RemoveLastCharacter(_editBuffer);
            }
            else if (!char.IsControl(character))
            {
                _editBuffer.Append(character);
            }
        }

        Apply(_editBuffer.ToString());
    }

    private void Apply(string value)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            var cut = _characterLimit;
            if (char.IsHighSurrogate(value[cut - 1]))
            {
                cut--;
            }

            value = value[..cut];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        ShowText();
        TextChanged?.Invoke(value);
    }

    private void ShowText()
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = _text;
        }

        if (_placeholderLabel is not null)
        {
            _placeholderLabel.Enabled = _text.Length == 0;
        }
    }

    private static void RemoveLastCharacter(StringBuilder text)
    {
        if (text.Length == 0)
        {
            return;
        }

        var remove = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text.Length -= remove;
    }
}
