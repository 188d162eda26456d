using System.Numerics;
using System.Text;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// A single-line text entry. While focused it takes the frame's typed characters from the world's
/// <see cref="ITypedTextSource"/> in its update: characters are appended, a backspace removes the last one and
/// Enter ends the editing. The text shows in <see cref="TextLabel"/> (as typed, never read as markup), and
/// <see cref="PlaceholderLabel"/> shows only while the text is empty. Focus is exclusive within a world; a press
/// on the field takes it and a press anywhere else gives it up (see <see cref="TextInputFocus"/>). While focused,
/// the optional <see cref="Caret"/> blinks after the last character.
/// </summary>
public sealed class InputField : Behaviour
{
    /// <summary>Seconds the caret stays shown, and then hidden, while the field waits for typing.</summary>
    public const float CaretBlinkPeriod = 0.53f;

    /// <summary>The caret's width in canvas units, unless set otherwise.</summary>
    public const float DefaultCaretWidth = 3f;

    private const char Backspace = '\b';

    private readonly StringBuilder _editBuffer = new();
    private string _text = string.Empty;
    private Label? _textLabel;
    private Label? _placeholderLabel;
    private Image? _caret;
    private float _caretWidth = DefaultCaretWidth;
    private double _blinkStart;
    private int _characterLimit;
    private bool _interactable = true;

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

            AttachCaret();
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

    /// <summary>
    /// The bar that shows where typing goes. The field takes charge of it: it becomes a child of
    /// <see cref="TextLabel"/>, its left edge goes where the next character would start (where the text begins
    /// when it is empty, as the label aligns it), it is as tall as a line and <see cref="CaretWidth"/> wide, it
    /// never catches the pointer, and it is enabled only in the shown half of each blink while focused. A caret
    /// that is replaced is left disabled.
    /// </summary>
    public Image? Caret
    {
        get => _caret;
        set
        {
            if (_caret is not null && _caret != value)
            {
                _caret.Enabled = false;
            }

            _caret = value;
            AttachCaret();
            RefreshCaret();
        }
    }

    public float CaretWidth
    {
        get => _caretWidth;
        set
        {
            _caretWidth = value > 0f && float.IsFinite(value)
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, $"Input field '{Name}': the caret width is positive and finite.");
            RefreshCaret();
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

    /// <summary>A field that is not interactable cannot be focused and ignores typing; turning it off ends the editing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
            {
                Unfocus();
            }
        }
    }

    public bool IsFocused => TextInputFocus.Of(World).Focused == this;

    /// <summary>Whether the field can take focus and typing now: interactable, live and not in a non-interactable canvas group.</summary>
    public bool AcceptsInput => _interactable && IsActiveAndEnabled && CanvasGroup.Resolve(GameObject).Interactable;

    /// <summary>Makes this the field that receives typed text; refused while it does not <see cref="AcceptsInput"/>.</summary>
    public bool Focus()
    {
        if (!AcceptsInput)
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

    /// <summary>Called by the focus when this field gains or loses it: the caret starts a blink shown, or hides.</summary>
    internal void FocusChanged()
    {
        RestartBlink();
        RefreshCaret();
    }

    protected override void OnEnabled() => ShowText();

    protected override void OnDisabled() => Unfocus();

    protected override void OnUpdate()
    {
        if (IsFocused)
        {
            TakeTypedText();
        }

        RefreshCaret();
    }

    private void TakeTypedText()
    {
        if (!World.Services.TryGet<ITypedTextSource>(out var source))
        {
            return;
        }

        var typed = source.TypedText;
        if (typed.IsEmpty || !AcceptsInput)
        {
            return;
        }

        RestartBlink();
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

        RefreshCaret();
    }

    private void AttachCaret()
    {
        if (_caret is null || _textLabel is null)
        {
            return;
        }

        var rect = _caret.RectTransform;
        if (rect.Parent != _textLabel.Transform)
        {
            rect.SetParent(_textLabel.Transform, keepWorldPlacement: false);
        }

        // Anchored at the label's lower-left corner, the anchored position is the label-local point less that corner.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        _caret.RaycastTarget = false;
    }

    private void RestartBlink() => _blinkStart = World.Time.UnscaledTimeSinceStart;

    private void RefreshCaret()
    {
        if (_caret is null)
        {
            return;
        }

        var shown = _textLabel is not null && IsFocused && InShownHalfOfBlink();
        if (shown)
        {
            PlaceCaret(_textLabel!, _caret.RectTransform);
        }

        if (_caret.Enabled != shown)
        {
            _caret.Enabled = shown;
        }
    }

    private bool InShownHalfOfBlink()
    {
        var halves = (long)Math.Floor((World.Time.UnscaledTimeSinceStart - _blinkStart) / CaretBlinkPeriod);
        return halves % 2 == 0;
    }

    private void PlaceCaret(Label label, RectTransform caret)
    {
        var layout = label.Layout;
        var last = layout.Lines.Count - 1;
        var line = layout.Lines[last];
        var end = new Vector2(layout.GetCharacterLeft(last, line.Start + line.Length), line.Top - layout.LineHeight);
        caret.AnchoredPosition = end - label.RectTransform.LocalRect.Min;
        caret.SizeDelta = new Vector2(_caretWidth, layout.LineHeight);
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
