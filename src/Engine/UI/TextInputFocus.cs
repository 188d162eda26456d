using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>The one input field of a world that receives typed text, if any.</summary>
public sealed class TextInputFocus
{
    private TextInputFocus()
    {
    }

    public InputField? Focused { get; private set; }

    public static TextInputFocus Of(World world) => WorldUiState.GetOrCreate(world, static () => new TextInputFocus());

    internal void Set(InputField? field) => Focused = field;
}
