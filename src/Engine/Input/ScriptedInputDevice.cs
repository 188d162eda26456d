using System.Numerics;

namespace BalloonBeam.Engine.Input;

/// <summary>
/// An input device driven by a script, for headless runs and tests. Everything queued between two frames is
/// reported, in order, at the next frame; the pointer stays where the script last put it.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly Queue<Action<IInputReceiver>> _pending = new();

    /// <summary>Where the scripted pointer is once the queued steps have been reported.</summary>
    public Vector2 PointerPosition { get; private set; }

    public void MoveTo(Vector2 position)
    {
        PointerPosition = position;
        _pending.Enqueue(receiver => receiver.PointerMoved(position));
    }

    public void MoveBy(Vector2 offset) => MoveTo(PointerPosition + offset);

    public void Press(Vector2 position)
    {
        MoveTo(position);
        _pending.Enqueue(static receiver => receiver.PointerPressed());
    }

    public void Release() => _pending.Enqueue(static receiver => receiver.PointerReleased());

    public void Release(Vector2 position)
    {
        MoveTo(position);
        Release();
    }

    /// <summary>A press and release at one point within a single frame.</summary>
    public void Tap(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>Turns the wheel where the pointer is; positive y is a turn away from the user, towards the top of what is scrolled.</summary>
    public void Scroll(Vector2 notches) => _pending.Enqueue(receiver => receiver.WheelScrolled(notches));

    public void PressKey(Key key) => _pending.Enqueue(receiver => receiver.KeyPressed(key));

    public void ReleaseKey(Key key) => _pending.Enqueue(receiver => receiver.KeyReleased(key));

    /// <summary>A key pressed and released within a single frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var character in text.EnumerateRunes())
        {
            _pending.Enqueue(receiver => receiver.TextTyped(character));
        }
    }

    public void Poll(IInputReceiver receiver)
    {
        while (_pending.TryDequeue(out var step))
        {
            step(receiver);
        }
    }
}
