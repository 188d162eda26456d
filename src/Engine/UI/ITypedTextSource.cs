namespace BalloonBeam.Engine.UI;

/// <summary>
/// The characters the user typed during the current frame, as the input layer collected them. A backspace
/// arrives as <c>'\b'</c> and the Enter key as <c>'\n'</c>. The input layer registers it in the world's services.
/// </summary>
public interface ITypedTextSource
{
    ReadOnlySpan<char> TypedText { get; }
}
