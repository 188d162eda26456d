using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Privacy.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The first-run consent popup: a dimmed backdrop that keeps taps from the splash, and a panel with the
/// title, a line of copy, three switch rows and the start button. The panel has a fixed size in canvas
/// units, small enough for the narrowest canvas, so the switches and the button keep their sprites' shape.
/// </summary>
internal static class GdprPopupBuilder
{
    private static readonly Vector2 PanelSize = new(620f, 800f);
    private static readonly Vector2 TitleSize = new(540f, 120f);
    private static readonly Vector2 TitleOffset = new(0f, 300f);
    private static readonly Vector2 SubtitleSize = new(540f, 90f);
    private static readonly Vector2 SubtitleOffset = new(0f, 195f);

    private static readonly Vector2 RowSize = new(560f, 100f);
    private const float FirstRowY = 80f;
    private const float RowSpacing = 115f;
    private static readonly Vector2 RowLabelSize = new(400f, 90f);
    private static readonly Vector2 RowLabelOffset = new(-70f, 0f);

    // The switch sprites are 160 × 88 (frame), 148 × 76 (track) and 72 × 72 (knob); these keep their proportions.
    private static readonly Vector2 SwitchFrameSize = new(128f, 70f);
    private static readonly Vector2 SwitchTrackSize = new(118f, 60f);
    private static readonly Vector2 SwitchKnobSize = new(52f, 52f);
    private static readonly Vector2 SwitchOffset = new(206f, 0f);
    private const float KnobTravel = 29f;

    // The button sprite is 256 × 96.
    private static readonly Vector2 StartSize = new(320f, 120f);
    private static readonly Vector2 StartOffset = new(0f, -310f);

    private static readonly Color HitAreaColor = new(1f, 1f, 1f, 0f);

    public static void Register(World world) =>
        ViewPrefab.Register<RectTransform>(world, AppSceneRoot.GdprPopupAsset, root =>
        {
            UiLayout.Stretch(root);
            var view = root.AddComponent<GdprPopupView>();
            view.Backdrop = root.AddComponent<Image>();

            var panel = UiLayout.CentredChild(world, "Panel", root.Transform, PanelSize);
            view.Panel = panel.AddComponent<Image>();
            view.Title = SingleLine(UiLayout.CentredLabel(Place(world, "Title", panel.Transform, TitleSize, TitleOffset)));
            view.Subtitle = UiLayout.CentredLabel(Place(world, "Subtitle", panel.Transform, SubtitleSize, SubtitleOffset));
            view.AdvertisingRow = Row(world, "Advertising", panel.Transform, 0);
            view.AnalyticsRow = Row(world, "Analytics", panel.Transform, 1);
            view.AgeRow = Row(world, "Age", panel.Transform, 2);
            view.StartButton = Button(world, "Start", panel.Transform, StartSize, StartOffset);
        });

    private static SwitchRow Row(World world, string name, Transform panel, int index)
    {
        var holder = Place(world, name + "Row", panel, RowSize, new Vector2(0f, FirstRowY - (index * RowSpacing)));
        holder.AddComponent<Image>().Color = HitAreaColor;
        var row = holder.AddComponent<SwitchRow>();
        row.Label = SingleLine(UiLayout.CentredLabel(Place(world, "Label", holder.Transform, RowLabelSize, RowLabelOffset)));
        row.Label.HorizontalAlignment = HorizontalAlignment.Left;
        row.Switch = Switch(world, holder.Transform);
        return row;
    }

    private static ToggleSwitch Switch(World world, Transform row)
    {
        var frame = Place(world, "Switch", row, SwitchFrameSize, SwitchOffset);
        var toggle = frame.AddComponent<ToggleSwitch>();
        toggle.Frame = frame.AddComponent<Image>();
        var track = UiLayout.CentredChild(world, "Track", frame.Transform, SwitchTrackSize);
        toggle.Track = track.AddComponent<Image>();
        toggle.Knob = UiLayout.CentredChild(world, "Knob", track.Transform, SwitchKnobSize).AddComponent<Image>();
        toggle.KnobTravel = KnobTravel;
        return toggle;
    }

    private static TextButton Button(World world, string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var holder = Place(world, name + "Button", parent, size, offset);
        var button = holder.AddComponent<TextButton>();
        button.Background = holder.AddComponent<Image>();
        button.Caption = UiLayout.CentredLabel(UiLayout.StretchedChild(world, "Caption", holder.Transform));
        return button;
    }

    /// <summary>A child of a fixed size, its centre <paramref name="offset"/> from the parent's centre.</summary>
    private static GameObject Place(World world, string name, Transform parent, Vector2 size, Vector2 offset)
    {
        var child = UiLayout.CentredChild(world, name, parent, size);
        ((RectTransform)child.Transform).AnchoredPosition = offset;
        return child;
    }

    /// <summary>Long texts shrink to one line rather than wrap, so a long product name cannot push into the copy below.</summary>
    private static Label SingleLine(Label label)
    {
        label.Wrap = false;
        return label;
    }
}
