/*
 * Builds the two object trees that show house ads, a full-window overlay and a banner strip, and
 * returns the behaviour that runs each. Both builders create the parts, store them in the
 * behaviour's properties, call its Connect and leave the root inactive, so nothing shows until the
 * root is activated. The private helpers place labels and corner pieces and load sprites. The
 * theme supplies the fonts, and the overlay also needs its three sprites among the world's
 * resources.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The house-ads network's own drawing: the full-window overlay above every canvas and the banner strip above
/// the game's interface. Their colours are the ads' own, like any ad network's, not the theme's; the words use
/// the theme's fonts so they read like the rest of the game.
/// </summary>
internal static class HouseAdBuilder
{
    /// <summary>Above the app canvas, its popups and the loading overlay.</summary>
    public const int OverlaySortOrder = 100;

    /// <summary>Above the game's interface and the app's popups, below a full-window ad.</summary>
    public const int BannerSortOrder = 50;

    public const string CloseSprite = "sprites/ads/Close";
    public const string RoundSprite = "sprites/ads/Round";
    public const string BadgeSprite = "sprites/ui/Pill";

    private static readonly Color Scrim = new(0.03f, 0.04f, 0.09f, 0.9f);
    private static readonly Color Ink = new(0.18f, 0.21f, 0.31f);
    private static readonly Color BadgeTint = new(0f, 0f, 0f, 0.45f);
    private static readonly Color CountdownTint = new(0f, 0f, 0f, 0.55f);
    private static readonly Vector2 ButtonSize = new(88f, 88f);
    /// <summary>
    /// Runs from the card's top right corner to the button's pivot. With a centred pivot, the
    /// 88-unit button keeps 58 − 44 = 14 units from both edges.
    /// </summary>
    private static readonly Vector2 ButtonInset = new(-58f, -58f);
    private static readonly Vector2 BadgeSize = new(96f, 48f);
    /// <summary>
    /// Runs from the card's top left corner. With a centred pivot, the badge keeps 64 − 48 = 16
    /// units from the left edge and 40 − 24 = 16 from the top.
    /// </summary>
    private static readonly Vector2 BadgeInset = new(64f, -40f);
    private const float RewardLabelHeight = 64f;
    private const float RewardLabelGap = 14f;
    private const float HeadlineSize = 46f;
    private const float TaglineSize = 30f;
    private const float SmallTextSize = 26f;
    private const float RewardTextSize = 36f;
    private const float BannerTextSize = 34f;

    public static HouseAdOverlay BuildOverlay(World world, IThemeConfig theme, Vector2 referenceResolution)
    {
        var root = world.CreateObject<RectTransform>("HouseAdOverlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        canvas.ScaleMode = CanvasScaleMode.ExpandToFit;
        canvas.ReferenceResolution = referenceResolution;
        var overlay = root.AddComponent<HouseAdOverlay>();
        overlay.Canvas = canvas;

        // Made before the card, so it lies behind it and dims the rest of the window.
        UiLayout.StretchedChild(world, "Scrim", root.Transform).AddComponent<Image>().Color = Scrim;

        var card = UiLayout.CentredChild(world, "Card", root.Transform, Vector2.One);
        // The card's children are anchored to its corners or to fractions of its size, so they
        // follow when it is resized through this property.
        overlay.Card = (RectTransform)card.Transform;
        var creativeButton = card.AddComponent<HouseAdButton>();
        overlay.Picture = UiLayout.StretchedChild(world, "Picture", card.Transform).AddComponent<Image>();
        overlay.Clip = UiLayout.StretchedChild(world, "Clip", card.Transform).AddComponent<VideoPlayer>();
        // Anchors are fractions of the card, measured from its bottom left. The headline takes
        // 0.135 to 0.225 of the height and the tagline 0.05 to 0.135, so they meet without
        // overlapping.
        overlay.Headline = Text(world, "Headline", card.Transform, new Vector2(0.08f, 0.135f), new Vector2(0.92f, 0.225f), theme.PopupTitle, Ink, HeadlineSize);
        overlay.Tagline = Text(world, "Tagline", card.Transform, new Vector2(0.08f, 0.05f), new Vector2(0.92f, 0.135f), theme.PopupCopy, Ink, TaglineSize);

        var badge = Corner(world, "Badge", card.Transform, new Vector2(0f, 1f), BadgeInset, BadgeSize);
        // The badge's image ignores taps, leaving them to the card beneath.
        Tinted(badge, Load(world, BadgeSprite), BadgeTint).RaycastTarget = false;
        overlay.Badge = Text(world, "Text", badge.Transform, Vector2.Zero, Vector2.One, theme.PopupCopy, Color.White, SmallTextSize);

        var close = Corner(world, "Close", card.Transform, Vector2.One, ButtonInset, ButtonSize);
        close.AddComponent<Image>().Sprite = Load(world, CloseSprite);
        overlay.CloseButton = close.AddComponent<HouseAdButton>();

        // Shares its corner, inset and size with the close button, so both occupy one spot; being
        // made later, the countdown draws over the button while both are active.
        var countdown = Corner(world, "Countdown", card.Transform, Vector2.One, ButtonInset, ButtonSize);
        Tinted(countdown, Load(world, RoundSprite), CountdownTint).RaycastTarget = false;
        overlay.Countdown = countdown;
        overlay.CountdownDigit = Text(world, "Digit", countdown.Transform, Vector2.Zero, Vector2.One, theme.PopupTitle, Color.White, RewardTextSize);

        var reward = world.CreateObject<RectTransform>("Reward", card.Transform);
        var rewardRect = (RectTransform)reward.Transform;
        rewardRect.AnchorMin = new Vector2(0f, 1f);
        rewardRect.AnchorMax = Vector2.One;
        // A pivot on the label's own bottom edge, with anchors along the card's top edge, puts the
        // label above the card: it spans 14 to 14 + 64 = 78 units over that edge, and the zero
        // width delta gives it the card's width.
        rewardRect.Pivot = new Vector2(0.5f, 0f);
        rewardRect.SizeDelta = new Vector2(0f, RewardLabelHeight);
        rewardRect.AnchoredPosition = new Vector2(0f, RewardLabelGap);
        overlay.RewardLabel = UiLayout.CentredLabel(reward);
        Style(overlay.RewardLabel, theme.PopupTitle, Color.White, RewardTextSize);

        // Comes after the parts are assigned, so Connect finds them in place.
        overlay.Connect(creativeButton);
        root.SetActive(false);
        return overlay;
    }

    public static HouseAdBanner BuildBanner(World world, IThemeConfig theme)
    {
        var root = world.CreateObject<RectTransform>("HouseAdBanner");
        root.AddComponent<Canvas>().SortOrder = BannerSortOrder;
        var banner = root.AddComponent<HouseAdBanner>();

        var strip = world.CreateObject<RectTransform>("Strip", root.Transform);
        banner.Strip = (RectTransform)strip.Transform;
        banner.Background = strip.AddComponent<Image>();
        banner.Button = strip.AddComponent<HouseAdButton>();
        var picture = UiLayout.CentredChild(world, "Picture", strip.Transform, Vector2.One);
        banner.Picture = picture.AddComponent<Image>();
        // A child of the picture, so it scales with it; the left 27 per cent of the picture stays
        // free of text.
        banner.Headline = Text(world, "Headline", picture.Transform, new Vector2(0.27f, 0.1f), new Vector2(0.97f, 0.9f), theme.PopupTitle, Ink, BannerTextSize);

        banner.Connect();
        root.SetActive(false);
        return banner;
    }

    /// <summary>
    /// Starts from a stretched child and narrows its anchors to two fractions of the parent, so the
    /// label follows the parent's size; (0, 0) to (1, 1) covers all of it.
    /// </summary>
    private static Label Text(World world, string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Config.Themes.UiLabelStyleContent style, Color color, float size)
    {
        var holder = UiLayout.StretchedChild(world, name, parent);
        var rect = (RectTransform)holder.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        var label = UiLayout.CentredLabel(holder);
        Style(label, style, color, size);
        return label;
    }

    /// <summary>
    /// Takes only the font from the theme's style; the colour and largest size come from the
    /// caller. With wrapping off, the text stays on one line.
    /// </summary>
    private static void Style(Label label, Config.Themes.UiLabelStyleContent style, Color color, float size)
    {
        label.Font = style.Font;
        label.Color = color;
        label.MaxFontSize = size;
        label.Wrap = false;
    }

    /// <summary>
    /// With both anchors on one point, SizeDelta is the size itself and the offset runs from that
    /// point, so a piece at the corner (1, 1) needs negative offsets to lie inside its parent.
    /// </summary>
    private static GameObject Corner(World world, string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var child = world.CreateObject<RectTransform>(name, parent);
        var rect = (RectTransform)child.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return child;
    }

    private static Image Tinted(GameObject holder, Sprite sprite, Color tint)
    {
        var image = holder.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        return image;
    }

    /// <summary>
    /// A missing sprite stops the build with its name, rather than leaving an image without a
    /// picture.
    /// </summary>
    private static Sprite Load(World world, string name) =>
        world.Resources.Load<Sprite>(name) ?? throw new InvalidOperationException($"The house ads need the sprite '{name}', which the content does not have.");
}
