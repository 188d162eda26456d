using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Input;

/// <summary>
/// The keys pressed since the last frame, in order. Raylib queues every press, while a key's state alone
/// misses a tap that begins and ends between two frames. The window drains the queue when it polls at the
/// start of a frame, before the input stage, so the window and the input device read the same presses.
/// </summary>
public sealed class KeyPressQueue
{
    /// <summary>As many presses as Raylib itself keeps between two frames.</summary>
    private const int Capacity = 16;

    private readonly KeyboardKey[] _pressed = new KeyboardKey[Capacity];
    private int _count;

    public ReadOnlySpan<KeyboardKey> Pressed => _pressed.AsSpan(0, _count);

    public void Drain()
    {
        _count = 0;
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            if (_count < Capacity)
            {
                _pressed[_count++] = (KeyboardKey)key;
            }
        }
    }

    public bool Contains(KeyboardKey key) => Pressed.Contains(key);
}
