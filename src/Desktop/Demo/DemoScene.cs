/*
 * Build fills a world with the whole demo in one pass and keeps nothing itself; afterwards the
 * tween runner and the components it attached do the work. The helpers share only the world they
 * are given, plus two values that must agree across them: the camera's distance, reused as the
 * depth of the particle burst, and the label settings in AddLabel. The 3D pieces stand around the
 * z = 0 plane, while the panel, button and text field hang under one canvas laid out in reference
 * units.
 */
using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Desktop.Demo;

/// <summary>
/// What the program shows until the game is wired in, one of each piece the backend draws: a glossy ring
/// turning by a tween, a beam-like ribbon, a particle burst wherever the pointer presses, and a panel
/// with a button that plays a click and a text field that takes typing once clicked.
/// </summary>
internal static class DemoScene
{
    public const string ClickSound = "audio/UiClick";
    public const string FontName = "fonts/Comfortaa-Bold";

    private const float SpinSeconds = 6f;
    private const int NameLimit = 24;
    private const float CameraDistance = 10f;
    private static readonly Vector2 ReferenceResolution = new(540f, 960f);

    /// <summary>
    /// Needs a world whose services already hold a TweenRunner and whose resources can load the
    /// font and the click sound, since the helpers fetch them at once. Each call adds a full set of
    /// objects, so a second call on the same world would double the scene.
    /// </summary>
    public static void Build(World world)
    {
        var registry = RenderRegistry.Of(world);
        registry.AmbientColor = new Color(0.5f, 0.48f, 0.54f);
        AddCamera(world);
        AddLight(world);
        AddRing(world);
        AddRibbon(world);
        AddBurst(world);
        AddPanel(world);
    }

    private static void AddCamera(World world)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        // PointerBurst looks the camera up as the world's main one and does nothing on a press
        // when there is none.
        camera.IsMain = true;
        camera.FieldOfView = 45f;
        camera.BackgroundColor = DemoPalette.Sky;
        // Backs the camera off along z so that the plane z = 0, where the ribbon lies, is exactly
        // CameraDistance away.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
    }

    /// <summary>
    /// Concatenate applies its first rotation first: 40 degrees about x, then 30 about y. That
    /// order keeps the light 40 degrees below the horizontal whatever the turn; swapped, it would
    /// drop to about 34.
    /// </summary>
    private static void AddLight(World world)
    {
        var light = world.CreateObject("Key Light").AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 0.7f;
        // Down and away from the viewer, from the upper left.
        light.Transform.LocalRotation = Quaternion.Concatenate(Rotations.AboutAxis(Vector3.UnitX, 40f), Rotations.AboutAxis(Vector3.UnitY, 30f));
    }

    private static void AddRing(World world)
    {
        // The lean lives on a parent of its own because the tween overwrites the ring's whole
        // local rotation at every step; on a single object the spin would wipe out the tilt.
        var tilt = world.CreateObject("Ring Tilt");
        tilt.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        tilt.Transform.LocalRotation = Rotations.AboutAxis(Vector3.UnitX, -62f);
        var ring = world.CreateObject("Ring", tilt.Transform);
        var renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = ShapeMeshes.Torus(1.25f, 0.5f, 64, 32);
        renderer.Overrides.SetColor(ShaderProperty.BaseColor, DemoPalette.Coral);

        // The captured angle is the tween's state: the first lambda reads it, the second stores it
        // and turns the ring about its own axis. A full 360 degrees in 6 seconds is 60 degrees a
        // second. Restarting jumps from 360 to 0, which is the same pose, and the linear ease
        // keeps the speed equal on both sides of the jump, so the loop shows no seam.
        var transform = ring.Transform;
        var angle = 0f;
        world.Services.Get<TweenRunner>()
            .Animate(() => angle, value =>
            {
                angle = value;
                transform.LocalRotation = Rotations.AboutAxis(Vector3.UnitY, value);
            }, 360f, SpinSeconds)
            .WithEase(Ease.Linear)
            .Repeat(TweenHandle.Forever, LoopStyle.Restart);
    }

    private static void AddRibbon(World world)
    {
        // The five points alternate between y = -0.9 and y = -2.1, drawing a W below the ring,
        // whose centre is at y = 1.3.
        var line = world.CreateObject("Beam").AddComponent<LineRenderer>();
        line.SetPositions(
        [
            new Vector3(-2.3f, -0.9f, 0f),
            new Vector3(-1.2f, -2.1f, 0f),
            new Vector3(0f, -0.9f, 0f),
            new Vector3(1.2f, -2.1f, 0f),
            new Vector3(2.3f, -0.9f, 0f),
        ]);
        line.StartWidth = 0.16f;
        line.EndWidth = 0.1f;
        line.StartColor = DemoPalette.Butter;
        line.EndColor = DemoPalette.Lilac;
    }

    private static void AddBurst(World world)
    {
        var burst = world.CreateObject("Burst");
        var particles = burst.AddComponent<ParticleSystem>();
        particles.StartSpeed = new FloatRange(2f, 5f);
        particles.StartSize = new FloatRange(0.15f, 0.35f);
        particles.StartLifetime = new FloatRange(0.6f, 1.2f);
        particles.StartColor = new ColorRange(DemoPalette.Coral, DemoPalette.Butter);
        // Leaving drag aside, a particle thrown straight up at 5 units a second slows to a stop
        // after about 0.8 seconds, so the longer-lived ones fall again before they vanish.
        particles.Gravity = new Vector3(0f, -6f, 0f);
        particles.Drag = 0.6f;
        particles.EndAlpha = 0f;
        particles.EndSizeScale = 0.4f;
        // Must sit on the particle system's own object: it moves that object to the pressed point
        // and emits from the system it finds there.
        var trigger = burst.AddComponent<PointerBurst>();
        // Matching the camera's distance puts the burst in the z = 0 plane, level with the ribbon;
        // a changed distance carries over.
        trigger.Depth = CameraDistance;
    }

    private static void AddPanel(World world)
    {
        var canvasObject = world.CreateObject<RectTransform>("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        // One 64-pixel sprite with 24-pixel corners serves the panel, the button and the text
        // field; slicing keeps the corners round at all three sizes, and each image tints the
        // white to its own colour.
        var rounded = RoundedSprite.Create("Rounded", 64, 24);

        var panel = world.CreateObject<RectTransform>("Panel", canvasObject.Transform);
        var panelRect = (RectTransform)panel.Transform;
        panelRect.AnchorMin = new Vector2(0f, 0f);
        panelRect.AnchorMax = new Vector2(1f, 0f);
        panelRect.Pivot = new Vector2(0.5f, 0f);
        // With the anchors spanning the parent's width, a negative width is a margin: -48 leaves
        // 24 units free on either side, so a 540-unit canvas gives a panel 492 wide.
        panelRect.SizeDelta = new Vector2(-48f, 300f);
        // The screen's bottom inset lifts the panel clear of a phone's home bar, 32 units above
        // it.
        panelRect.AnchoredPosition = new Vector2(0f, 32f + world.Screen.SafeAreaInsets.Bottom);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = rounded;
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = DemoPalette.Cloud;

        var title = AddLabel(world, panel.Transform, "Balloon Beam", 34f, DemoPalette.Ink);
        // Stretched along the panel's top edge and hung from it, 16 units in from the sides and 18
        // down.
        title.RectTransform.AnchorMin = new Vector2(0f, 1f);
        title.RectTransform.AnchorMax = new Vector2(1f, 1f);
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.SizeDelta = new Vector2(-32f, 56f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -18f);

        var button = world.CreateObject<RectTransform>("Play Sound", panel.Transform);
        var buttonRect = (RectTransform)button.Transform;
        buttonRect.SizeDelta = new Vector2(280f, 84f);
        buttonRect.AnchoredPosition = new Vector2(0f, 14f);
        var buttonImage = button.AddComponent<Image>();
        buttonImage.Sprite = rounded;
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = DemoPalette.Sea;
        button.AddComponent<AudioSource>();
        button.AddComponent<SoundButton>().Clip = world.Resources.Load<AudioClip>(ClickSound);
        var caption = AddLabel(world, button.Transform, "Play a sound", 28f, Color.White);
        // The caption covers the whole button, so it steps out of pointer hits and leaves them to
        // the button beneath.
        caption.RaycastTarget = false;
        caption.RectTransform.AnchorMin = Vector2.Zero;
        caption.RectTransform.AnchorMax = Vector2.One;
        caption.RectTransform.SizeDelta = Vector2.Zero;

        AddTextField(world, panel.Transform, rounded);
    }

    private static void AddTextField(World world, Transform parent, Sprite rounded)
    {
        var fieldObject = world.CreateObject<RectTransform>("Name Field", parent);
        var fieldRect = (RectTransform)fieldObject.Transform;
        fieldRect.SizeDelta = new Vector2(400f, 64f);
        fieldRect.AnchoredPosition = new Vector2(0f, -92f);
        var background = fieldObject.AddComponent<Image>();
        background.Sprite = rounded;
        background.Type = ImageType.Sliced;
        background.Color = DemoPalette.Sky;

        // The field works on three children made here: the typed text, the placeholder and the
        // caret. Both labels fill the same rectangle.
        var field = fieldObject.AddComponent<InputField>();
        field.CharacterLimit = NameLimit;
        field.TextLabel = AddFieldLabel(world, fieldObject.Transform, string.Empty, DemoPalette.Ink);
        field.PlaceholderLabel = AddFieldLabel(world, fieldObject.Transform, "Type your name", DemoPalette.Lilac);
        var caret = world.CreateObject<RectTransform>("Caret", fieldObject.Transform).AddComponent<Image>();
        caret.Color = DemoPalette.Ink;
        field.Caret = caret;
    }

    /// <summary>
    /// Fills the field except for 16 units at either side, which makes 368 of its 400 units, and
    /// ignores the pointer so that a click lands on the field's background.
    /// </summary>
    private static Label AddFieldLabel(World world, Transform field, string text, Color color)
    {
        var label = AddLabel(world, field, text, 26f, color);
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = new Vector2(-32f, 0f);
        return label;
    }

    /// <summary>
    /// The text also names the label's object. The caller places the label through its
    /// RectTransform, as only the font, size, colour and centring are set here.
    /// </summary>
    private static Label AddLabel(World world, Transform parent, string text, float size, Color color)
    {
        var label = world.CreateObject<RectTransform>(text, parent).AddComponent<Label>();
        label.Font = world.Resources.Load<Font>(FontName);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
