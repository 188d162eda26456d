using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>The one input field of a world that receives typed text, if any.</summary>
/// <remarks>
/// The pointer moves focus when a press goes down, before the press handlers hear of it: a press on a field
/// (on its own graphic or anything below it) focuses the nearest live field above what was hit, if that field
/// <see cref="InputField.AcceptsInput"/>; a press anywhere else (other UI, the world, empty space, or a field
/// that refuses) ends the editing. The press, and the click that may follow, still reach their handlers, so a
/// button tapped while typing both ends the editing and does its job, and a handler may focus a field itself.
/// </remarks>
public sealed class TextInputFocus
{
    private TextInputFocus()
    {
    }

    public InputField? Focused { get; private set; }

    public static TextInputFocus Of(World world) => WorldUiState.GetOrCreate(world, static () => new TextInputFocus());

    /// <summary>Moves focus for a press that went down on <paramref name="pressed"/>; null is a press on nothing.</summary>
    internal void PointerPressed(GameObject? pressed)
    {
        var field = NearestLiveField(pressed);
        if (field is null || !field.Focus())
        {
            Set(null);
        }
    }

    internal void Set(InputField? field)
    {
        if (Focused == field)
        {
            return;
        }

        var previous = Focused;
        Focused = field;
        previous?.FocusChanged();
        field?.FocusChanged();
    }

    private static InputField? NearestLiveField(GameObject? start)
    {
        for (var transform = start?.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is InputField { IsActiveAndEnabled: true } field)
                {
                    return field;
                }
            }
        }

        return null;
    }
}
