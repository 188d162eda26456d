using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Localization;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>
/// The app, started with widget test themes, and a canvas to put widgets on; taps and drags go through the
/// app's pointer events, so a widget sees exactly the calls a player's mouse makes.
/// </summary>
internal sealed class WidgetScene : IDisposable
{
    private const int TopSortOrder = 1000;


    public WidgetScene(string language = "English", Insets safeArea = default, params IThemeConfig[] themes)
    {
        App = AppDriver.Start(
            language: language,
            safeArea: safeArea,
            configuration: TestConfiguration.Create(themes.Length > 0 ? themes : [WidgetTheme.Create()]));
        TextFixture.Add(App.World.Resources, TextResources.Base, TextFixture.Base);
        TextFixture.Add(App.World.Resources, "German", TextFixture.German);
        App.StepUntil(() => App.Contexts.config.hasThemeConfig);
        App.StepFrame();
        var canvas = App.World.CreateObject<RectTransform>("Widget canvas");
        var uiCanvas = canvas.AddComponent<Canvas>();
        uiCanvas.ReferenceResolution = TestConfiguration.ReferenceResolution;
        // Above the app's own canvases, whose full-screen parts would otherwise catch the taps.
        uiCanvas.SortOrder = TopSortOrder;
        Canvas = canvas.Transform;
    }

    public AppDriver App { get; }

    public Transform Canvas { get; }

    /// <summary>Sound requests made since the last frame (they are cleaned up with it).</summary>
    public int SoundRequests => App.Contexts.audio.GetEntities().Count(entity => entity.hasAudio);

    public IReadOnlyList<float> SoundPitches =>
        [.. App.Contexts.audio.GetEntities().Where(entity => entity.hasAudio).Select(entity => entity.hasPitch ? entity.pitch.Value : 1f)];

    /// <summary>A UI object under <paramref name="parent"/> (the canvas when null), with an element and the widget <typeparamref name="T"/>.</summary>
    public T Add<T>(string name, Transform? parent = null, Vector2? position = null)
        where T : UiWidget, new()
    {
        using var _ = App.World.DeferActivation();
        var gameObject = CreateUiObject(name, parent, position);
        gameObject.AddComponent<UiElement>();
        return gameObject.AddComponent<T>();
    }

    /// <summary>A button with a face image and a caption label below it.</summary>
    public UiButton AddButton(string name, Transform? parent = null, Vector2? position = null)
    {
        using var _ = App.World.DeferActivation();
        var gameObject = CreateUiObject(name, parent, position);
        gameObject.AddComponent<Image>();
        gameObject.AddComponent<UiImage>();
        gameObject.AddComponent<UiElement>();
        var button = gameObject.AddComponent<UiButton>();
        AddLabel(name + " caption", gameObject.Transform);
        return button;
    }

    /// <summary>A switch 120 × 60 with its frame, track and knob, on when made; the knob travels 30 each way.</summary>
    public UiSwitch AddSwitch(string name, Transform? parent = null, Vector2? position = null)
    {
        using var _ = App.World.DeferActivation();
        var gameObject = CreateUiObject(name, parent, position);
        ((RectTransform)gameObject.Transform).SizeDelta = new Vector2(120f, 60f);
        gameObject.AddComponent<UiElement>();
        var uiSwitch = gameObject.AddComponent<UiSwitch>();
        uiSwitch.Outer = AddImage("Outer", gameObject.Transform);
        // The frame catches the pointer for the switch.
        uiSwitch.Outer.Image.RaycastTarget = true;
        uiSwitch.Inner = AddImage("Inner", gameObject.Transform);
        uiSwitch.Knob = AddImage("Knob", gameObject.Transform);
        uiSwitch.ToggleDuration = 0.2f;
        uiSwitch.ToggleOnPosition = new Vector2(30f, 0f);
        uiSwitch.ToggleOffPosition = new Vector2(-30f, 0f);
        return uiSwitch;
    }

    /// <summary>An image that lets taps through to its parent.</summary>
    public UiImage AddImage(string name, Transform parent)
    {
        var gameObject = CreateUiObject(name, parent, null);
        gameObject.AddComponent<Image>().RaycastTarget = false;
        return gameObject.AddComponent<UiImage>();
    }

    public UiLabel AddLabel(string name, Transform? parent = null, bool themeable = true, Engine.Rendering.Font? authoredFont = null)
    {
        using var _ = App.World.DeferActivation();
        var gameObject = CreateUiObject(name, parent, null);
        var label = gameObject.AddComponent<Label>();
        label.RaycastTarget = false;
        label.Font = authoredFont;
        gameObject.AddComponent<UiElement>().IsThemeable = themeable;
        return gameObject.AddComponent<UiLabel>();
    }

    public void Press(Component widget) => Press(CentreOf(widget));

    public void Press(Vector2 screenPoint) => Input(() => App.Input.Press(screenPoint));

    public void MoveTo(Vector2 screenPoint) => Input(() => App.Input.MoveTo(screenPoint));

    public void Release() => Input(App.Input.Release);

    public void Tap(Component widget) => Tap(CentreOf(widget));

    public void Tap(Vector2 screenPoint) => Input(() => App.Input.Tap(screenPoint));

    public void Scroll(Vector2 screenPoint, float notches) => Input(() =>
    {
        App.Input.MoveTo(screenPoint);
        App.Input.Scroll(new Vector2(0f, notches));
    });

    public void Dispose() => App.Dispose();

    /// <summary>Runs the app's own input stage alone, so the requests the pointer made are still there to be seen.</summary>
    private void Input(Action script)
    {
        script();
        App.World.Services.Get<PointerEventSystem>().Run(App.World);
    }

    private static Vector2 CentreOf(Component widget) => ((RectTransform)widget.Transform).ScreenRect.Center;

    private GameObject CreateUiObject(string name, Transform? parent, Vector2? position)
    {
        var gameObject = App.World.CreateObject<RectTransform>(name, parent ?? Canvas);
        var rect = (RectTransform)gameObject.Transform;
        rect.SizeDelta = new Vector2(200f, 80f);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return gameObject;
    }
}
