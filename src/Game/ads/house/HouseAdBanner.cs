using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ads.Max;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Ads.House;

/// <summary>
/// The banner: a strip across the window at the top or bottom edge, inside the safe area, as tall as the
/// strip the game's layout keeps free for it, in the colour the app asks for, with the creative and its
/// headline in the middle.
/// </summary>
public sealed class HouseAdBanner : Behaviour
{
    /// <summary>The strip's height in screen pixels: what the game's layout keeps free for it.</summary>
    public const int StripHeight = UiBanner.DefaultHeight;

    /// <summary>Share of the strip the creative may take across and down.</summary>
    private static readonly Vector2 PictureFill = new(0.96f, 0.8f);

    private BannerAdPosition _position;
    private int _screenVersion = -1;

    public event Action? Clicked;

    public RectTransform Strip { get; set; } = null!;

    public Image Background { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public Label Headline { get; set; } = null!;

    public HouseAdButton Button { get; set; } = null!;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Connect() => Button.Clicked += () => Clicked?.Invoke();

    public void Place(BannerAdPosition position, HouseAdCreative creative, Func<string, string> texts)
    {
        _position = position;
        Picture.Sprite = creative.Image;
        Headline.Text = texts(creative.Headline);
        _screenVersion = -1;
    }

    public void SetColor(Color color) => Background.Color = color;

    public void Show()
    {
        GameObject.SetActive(true);
        Layout();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (World.Screen.Version != _screenVersion)
        {
            Layout();
        }
    }

    /// <summary>Sits on the chosen edge just inside the safe area; the creative keeps its shape in the middle of the strip.</summary>
    private void Layout()
    {
        _screenVersion = World.Screen.Version;
        var insets = World.Screen.SafeAreaInsets;
        var top = _position == BannerAdPosition.TopCenter;
        Strip.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        Strip.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        Strip.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        Strip.SizeDelta = new Vector2(0f, StripHeight);
        Strip.AnchoredPosition = new Vector2(0f, top ? -insets.Top : insets.Bottom);

        if (Picture.Sprite is { } sprite)
        {
            var room = new Vector2(World.Screen.Width, StripHeight) * PictureFill;
            var size = sprite.Rect.Size;
            ((RectTransform)Picture.Transform).SizeDelta = size * MathF.Min(room.X / size.X, room.Y / size.Y);
        }
    }
}
