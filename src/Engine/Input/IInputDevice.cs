namespace BalloonBeam.Engine.Input;

/// <summary>A source of pointer, key and text input: the window's mouse and keyboard, or a script in tests.</summary>
public interface IInputDevice
{
    /// <summary>Reports everything that happened since the previous call; called once at the start of each frame.</summary>
    void Poll(IInputReceiver receiver);
}
