using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>The one input field of a world that receives typed text, if any.</summary>
public sealed class TextInputFocus
{
    private TextInputFocus()
    {
    }

    public InputField? Focused { get; private set; }

    public static TextInputFocus Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Services.TryGet<TextInputFocus>(out var focus))
        {
            focus = new TextInputFocus();
            world.Services.Register(focus);
        }

        return focus;
    }

    internal void Set(InputField? field) => Focused = field;
}
