using BalloonBeam.Engine.Core;

namespace BalloonBeam.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree of UI: alphas multiply down the tree, and one group that is not
/// interactable or does not block raycasts switches that off for everything below it. Disabled groups count for nothing.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether widgets below may respond to the user.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the UI raycast; when false, pointers pass through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Combines the live groups on <paramref name="gameObject"/> and all its ancestors.</summary>
    public static CanvasGroupState Resolve(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var alpha = 1f;
        var interactable = true;
        var blocksRaycasts = true;
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            var components = transform.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    alpha *= group._alpha;
                    interactable &= group.Interactable;
                    blocksRaycasts &= group.BlocksRaycasts;
                }
            }
        }

        return new CanvasGroupState(alpha, interactable, blocksRaycasts);
    }
}
