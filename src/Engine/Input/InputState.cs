using System.Numerics;
using System.Text;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Input;

/// <summary>
/// The pointer, keys and typed text as of the current frame, reached as <c>world.Input</c>. "Went down" and
/// "went up" hold for the one frame in which the change was reported; a press and a release reported in the
/// same frame both show, and <see cref="PointerIsDown"/> tells which came last.
/// </summary>
public sealed class InputState : IInputReceiver, ITypedTextSource
{
    private const int InitialTextCapacity = 16;
    private const char BackspaceCharacter = '\b';
    private const char EnterCharacter = '\n';

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysWentDown = new bool[KeyCount];
    private readonly bool[] _keysWentUp = new bool[KeyCount];
    private char[] _typed = new char[InitialTextCapacity];
    private int _typedLength;
    private Vector2 _frameStartPosition;

    public InputState(IInputDevice device)
    {
        Device = device ?? throw new ArgumentNullException(nameof(device));
    }

    public IInputDevice Device { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved during this frame, in pixels.</summary>
    public Vector2 PointerDelta => PointerPosition - _frameStartPosition;

    public bool PointerIsDown { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    /// <summary>The wheel notches turned during this frame (see <see cref="IInputReceiver.WheelScrolled"/>).</summary>
    public Vector2 WheelDelta { get; private set; }

    /// <summary>
    /// The text typed during this frame in the order it came, with each Backspace press as '\b' and each
    /// Enter press as '\n' so a text field can replay the edits; no other control characters.
    /// </summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedLength);

    public bool KeyIsDown(Key key) => _keysDown[IndexOf(key)];

    public bool KeyWentDown(Key key) => _keysWentDown[IndexOf(key)];

    public bool KeyWentUp(Key key) => _keysWentUp[IndexOf(key)];

    /// <summary>Ends the previous frame's changes and takes the device's report of this one. The input stage calls it.</summary>
    public void Poll()
    {
        _frameStartPosition = PointerPosition;
        PointerWentDown = false;
        PointerWentUp = false;
        WheelDelta = Vector2.Zero;
        Array.Clear(_keysWentDown);
        Array.Clear(_keysWentUp);
        _typedLength = 0;
        Device.Poll(this);
    }

    void IInputReceiver.PointerMoved(Vector2 position) => PointerPosition = position;

    void IInputReceiver.PointerPressed()
    {
        PointerIsDown = true;
        PointerWentDown = true;
    }

    void IInputReceiver.PointerReleased()
    {
        PointerIsDown = false;
        PointerWentUp = true;
    }

    void IInputReceiver.WheelScrolled(Vector2 notches) => WheelDelta += notches;

    void IInputReceiver.KeyPressed(Key key)
    {
        var index = IndexOf(key);
        _keysDown[index] = true;
        _keysWentDown[index] = true;
        if (key == Key.Backspace)
        {
            AppendTyped(BackspaceCharacter);
        }
        else if (key == Key.Enter)
        {
            AppendTyped(EnterCharacter);
        }
    }

    void IInputReceiver.KeyReleased(Key key)
    {
        var index = IndexOf(key);
        _keysDown[index] = false;
        _keysWentUp[index] = true;
    }

    void IInputReceiver.TextTyped(Rune character)
    {
        if (Rune.IsControl(character))
        {
            return;
        }

        Span<char> utf16 = stackalloc char[2];
        var length = character.EncodeToUtf16(utf16);
        for (var i = 0; i < length; i++)
        {
            AppendTyped(utf16[i]);
        }
    }

    private void AppendTyped(char character)
    {
        if (_typedLength == _typed.Length)
        {
            Array.Resize(ref _typed, _typed.Length * 2);
        }

        _typed[_typedLength++] = character;
    }

    private static int IndexOf(Key key) => (uint)key < (uint)KeyCount
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a known key.");
}
