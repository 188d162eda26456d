using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat quad in the object's x-y plane, sized by the sprite's
/// <see cref="Sprite.Size"/> and the object's scale, placed by the sprite's pivot, tinted by
/// <see cref="Color"/>. Sprites are drawn after the meshes, by <see cref="SortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private int _sortingOrder;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Higher orders draw later, over lower ones.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            if (IsActiveAndEnabled)
            {
                RenderRegistry.Of(World).SortingOrderChanged();
            }
        }
    }

    private protected override void Register(RenderRegistry registry) => registry.Add(this);

    private protected override void Unregister(RenderRegistry registry) => registry.Remove(this);
}
