/*
 * Registers the win and the fail popup, which share one skeleton. Each callback calls Build with
 * its own view type and text keys; Build lays out the panel, texts, button and key handler and
 * hands back the view and the still empty face. The callback then adds the emoji view that suits
 * the outcome and gives it its sprites and timings. A change in Build therefore shows in both
 * popups, while a change in a callback touches one.
 */
using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config.Themes;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Game.Views.Popups;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Assets.Screens;

/// <summary>
/// The level-end popups: a panel with a bouncing face over its top edge, a title, a line of copy and one
/// pulsing continue button, which Enter and Space press too.
/// </summary>
internal static class ResultPopupBuilder
{
    public const string PopupSound = "audio/PopupOpen";

    public static readonly string[] SuccessFaces = ["sprites/emoji/Beaming", "sprites/emoji/StarStruck", "sprites/emoji/Winking"];
    public static readonly string[] FailFaces = ["sprites/emoji/Oops", "sprites/emoji/Surprised"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 PanelSize = new(620f, 640f);
    /// <summary>
    /// The panel sits 40 low to balance the face above it: its top edge is at 320 - 40 = 280, and
    /// the face reaches 24 + 128 = 152 higher, to 432.
    /// </summary>
    private static readonly Vector2 PanelOffset = new(0f, -40f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    /// <summary>The face sits on the panel's top edge, a little more out than in.</summary>
    private static readonly Vector2 FaceOffset = new(0f, 24f);
    private static readonly Vector2 FaceSize = new(256f, 256f);
    /// <summary>
    /// Fractions of the panel's height of 640: the title covers 320 to 435.2 and the copy 211.2 to
    /// 320. The button's top edge is at 112 + 64 = 176, which leaves room for its pulse.
    /// </summary>
    private static readonly Vector2 TitleMin = new(0.06f, 0.5f);
    private static readonly Vector2 TitleMax = new(0.94f, 0.68f);
    private static readonly Vector2 CopyMin = new(0.1f, 0.33f);
    private static readonly Vector2 CopyMax = new(0.9f, 0.5f);
    private static readonly Vector2 ButtonSize = new(440f, 128f);
    private static readonly Vector2 ButtonOffset = new(0f, 112f);

    /// <summary>
    /// At a scale of 1.06 the button grows from 440 to 466.4 wide, still well inside the 620 panel.
    /// </summary>
    private const float ButtonPulseGrowth = 1.06f;
    private const float ButtonPulseHalfCycle = 0.6f;

    public static void Register(World world)
    {
        ViewPrefab.Register<RectTransform>(world, LevelCompleteSystem.LevelCompletePopup, root =>
        {
            var view = Build<LevelCompletePopupView>(world, root, LocalizationKeys.LevelCompleteText, LocalizationKeys.LevelCompleteContinue, out var face);
            view.Sound = world.Resources.Load<AudioClip>(PopupSound);
            var emoji = face.AddComponent<SuccessEmojiView>();
            // Relies on Build having made the face a picture; without an Image on it the emoji
            // view would be given null.
            emoji.Image = face.GetComponent<Image>()!;
            emoji.Emojis = Faces(world, SuccessFaces);
            // The curve starts at 0 with slope 4, peaks at 1 halfway and lands at 0 with slope -4.
            // These are the end slopes of the parabola 4t(1 - t), so the rise and the fall mirror
            // each other.
            emoji.JumpCurve = new KeyframeCurve(new CurveKey(0f, 0f, 0f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, 0f));
            emoji.JumpDuration = 0.6f;
            emoji.JumpHeight = 40f;
            emoji.SqueezeInDuration = 0.12f;
            emoji.SqueezeOutDuration = 0.14f;
            emoji.RotationDelay = 0.04f;
            // Angles and durations pair up by position, so keep both arrays the same length. The
            // last angle is 0, which leaves the face upright.
            emoji.JumpRotations = [-10f, 10f, -5f, 0f];
            emoji.JumpRotationDurations = [0.12f, 0.16f, 0.14f, 0.6f];
        });

        ViewPrefab.Register<RectTransform>(world, LevelFailedSystem.LevelFailPopup, root =>
        {
            // The returned view is not needed, as this popup sets no sound; only the face is used
            // further.
            Build<LevelFailPopupView>(world, root, LocalizationKeys.LevelFailText, LocalizationKeys.LevelFailContinue, out var face);
            var emoji = face.AddComponent<FailEmojiView>();
            emoji.Image = face.GetComponent<Image>()!;
            emoji.Emojis = Faces(world, FailFaces);
            emoji.SqueezeInDuration = 0.35f;
            emoji.SqueezeOutDuration = 0.45f;
        });
    }

    /// <summary>
    /// Builds what both popups share and returns the view with its label and button assigned. The
    /// face comes out separately because the caller must still add an emoji view to it.
    /// </summary>
    private static TView Build<TView>(World world, GameObject root, string copyKey, string continueKey, out GameObject face)
        where TView : ResultPopupView, new()
    {
        UiLayout.Stretch(root);
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<UiElement>();
        var popup = root.AddComponent<UiPopup>();
        popup.CanvasGroup = group;
        var view = root.AddComponent<TView>();

        var panel = Widgets.Place(world, "Panel", root.Transform, Centre, PanelSize, PanelOffset);
        panel.AddComponent<Image>().Type = ImageType.Sliced;
        popup.Popup = panel.AddComponent<UiImage>();

        face = Widgets.Place(world, "Emoji", panel.Transform, TopCentre, FaceSize, FaceOffset);
        // No sprite is chosen here; the emoji view added by the caller holds the candidates.
        Widgets.Picture(face, null);

        // The title gets no text key, unlike the copy below, so its text has to be set through
        // view.Label.
        view.Label = Widgets.Label(Widgets.Span(world, "Title", panel.Transform, TitleMin, TitleMax), UiLabelStyle.PopupTitle);
        // A long title shrinks to stay on one line, so a translation does not break it in two where another stays whole.
        view.Label.Label.Wrap = false;
        Widgets.Label(Widgets.Span(world, "Copy", panel.Transform, CopyMin, CopyMax), UiLabelStyle.PopupCopy, copyKey).Label.Wrap = true;

        var button = Widgets.Place(world, "ContinueButton", panel.Transform, BottomCentre, ButtonSize, ButtonOffset);
        view.ContinueButton = Widgets.Button(button, UiButtonStyle.Accent1, continueKey);
        var pulse = button.AddComponent<ScalePulse>();
        pulse.Growth = ButtonPulseGrowth;
        pulse.HalfCycle = ButtonPulseHalfCycle;

        var key = root.AddComponent<PrimaryButtonKey>();
        key.Button = view.ContinueButton;
        key.Modal = view;
        return view;
    }

    /// <summary>
    /// Loads the sprites in the order of the names. OfType drops nulls, so a name that loads as
    /// null shortens the array instead of leaving a hole: with one of three missing, the result has
    /// two entries, and with all missing it is empty.
    /// </summary>
    private static Sprite[] Faces(World world, string[] names) =>
        [.. names.Select(name => world.Resources.Load<Sprite>(name)).OfType<Sprite>()];
}
