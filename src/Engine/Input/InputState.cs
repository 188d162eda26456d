using System.Numerics;
using System.Text;

namespace BalloonBeam.Engine.Input;

/// <summary>
/// The pointer, keys and typed text as of the current frame, reached as <c>world.Input</c>. "Went down" and
/// "went up" hold for the one frame in which the change was reported; a press and a release reported in the
/// same frame both show, and <see cref="PointerIsDown"/> tells which came last.
/// </summary>
public sealed class InputState : IInputReceiver
{
    private const int InitialTextCapacity = 16;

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

    /// <summary>The text typed during this frame, without control characters.</summary>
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

    void IInputReceiver.KeyPressed(Key key)
    {
        var index = IndexOf(key);
        _keysDown[index] = true;
        _keysWentDown[index] = true;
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

        if (_typed.Length - _typedLength < 2)
        {
            Array.Resize(ref _typed, _typed.Length * 2);
        }

        _typedLength += character.EncodeToUtf16(_typed.AsSpan(_typedLength));
    }

    private static int IndexOf(Key key) => (uint)key < (uint)KeyCount
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a known key.");
}
