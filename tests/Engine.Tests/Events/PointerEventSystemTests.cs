/*
 * Feeds scripted pointer input through a real engine loop and checks which objects hear which
 * events, in what order. Run queues the actions of a frame on the device and then steps the loop
 * once, so actions in the same frame are seen together. Place and Solid put boxes into the world,
 * and ScreenPointOf turns their names into screen positions through the camera. The recorders
 * write to one shared log, so the order across objects can be compared as well.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.Events;

/// <summary>
/// A world seen by an orthographic camera (128 pixels per unit) holding unit boxes "A" at x = −1 and "B" at
/// x = 1, driven by a script of frames: "press A; move B; release" is three frames.
/// </summary>
public sealed class PointerEventSystemTests
{
    private readonly ScriptedInputDevice _device = new();
    private readonly EngineLoop _loop;
    private readonly Camera _camera;
    private readonly List<string> _log = [];

    public PointerEventSystemTests()
    {
        var world = new World();
        _loop = new EngineLoop(world);
        Events = _loop.UseInput(_device);
        var cameraObject = world.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Orthographic = true;
    }

    private PointerEventSystem Events { get; }

    private World World => _loop.World;

    /// <summary>
    /// Replaces the recorder's own list with the shared one; without that its entries would not
    /// reach the assertions.
    /// </summary>
    private T Place<T>(string name, Vector3 position, Transform? parent = null)
        where T : TapRecorder, new()
    {
        var gameObject = Solid(name, position, parent);
        var recorder = gameObject.AddComponent<T>();
        recorder.Log = _log;
        return recorder;
    }

    private GameObject Solid(string name, Vector3 position, Transform? parent = null)
    {
        var gameObject = World.CreateObject(name, parent);
        // Sets the world position after parenting, so a box stays where the test wants it even
        // when its parent stands elsewhere.
        gameObject.Transform.Position = position;
        gameObject.AddComponent<BoxCollider>();
        return gameObject;
    }

    private Vector2 ScreenPoint(Vector3 world)
    {
        var point = _camera.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>
    /// "nothing" lies at y = 3, well above the boxes, whose top edges are at y = 0.5.
    /// </summary>
    private Vector2 ScreenPointOf(string name) => name switch
    {
        "A" => ScreenPoint(new Vector3(-1f, 0f, 0f)),
        "B" => ScreenPoint(new Vector3(1f, 0f, 0f)),
        "nothing" => ScreenPoint(new Vector3(0f, 3f, 0f)),
        _ => throw new ArgumentException($"No place called '{name}'.", nameof(name)),
    };

    /// <summary>Runs frames separated by ';'; a frame's actions are separated by ','.</summary>
    private void Run(string script)
    {
        // Empty frames are kept, so an empty script or a trailing ';' still steps the loop, while
        // empty actions inside a frame are dropped.
        foreach (var frame in script.Split(';', StringSplitOptions.TrimEntries))
        {
            foreach (var action in frame.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var words = action.Split(' ');
                switch (words[0])
                {
                    case "press": _device.Press(ScreenPointOf(words[1])); break;
                    case "move": _device.MoveTo(ScreenPointOf(words[1])); break;
                    case "nudge": _device.MoveBy(new Vector2(float.Parse(words[1]), 0f)); break;
                    case "release": _device.Release(); break;
                    case "tap": _device.Tap(ScreenPointOf(words[1])); break;
                    case "scroll": _device.Scroll(new Vector2(0f, float.Parse(words[1]))); break;
                    // Queues nothing; the frame still runs with the pointer where it was.
                    case "wait": break;
                    default: throw new ArgumentException($"Unknown action '{action}'.", nameof(script));
                }
            }

            _loop.Step();
        }
    }

    /// <summary>
    /// The release goes to the object that was pressed even when the pointer has left it, but a
    /// click also needs the pointer to be back over it. In "press A; move B; move A; release" the
    /// way back therefore still ends in a click, after one leave for each box. A press on nothing
    /// gives A no release and no click.
    /// </summary>
    [Theory]
    [InlineData("tap A", "A press, A release, A click")]
    [InlineData("press A; wait; release", "A press, A release, A click")]
    [InlineData("press A; nudge 20; nudge 20; release", "A press, A release, A click")] // moving on an object without drag handlers is no drag
    [InlineData("press A; move B; release", "A press, A leave, A release")]
    [InlineData("press A; move B; move A; release", "A press, A leave, B leave, A release, A click")]
    [InlineData("press A; move nothing; release", "A press, A leave, A release")]
    [InlineData("press nothing; move A; release", "")]
    [InlineData("move A; move B; move nothing", "A leave, B leave")]
    [InlineData("press A; release, press A; release", "A press, A release, A click, A press, A release, A click")]
    public void Clicks_need_the_press_and_release_over_the_same_object(string script, string expected)
    {
        Place<TapRecorder>("A", new Vector3(-1f, 0f, 0f));
        Place<TapRecorder>("B", new Vector3(1f, 0f, 0f));

        Run(script);

        Assert.Equal(expected, string.Join(", ", _log));
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_with_the_frame_movement_and_does_not_click()
    {
        var area = Place<DragRecorder>("A", new Vector3(-1f, 0f, 0f));
        // One pixel short of the threshold, so the first nudge must not start a drag. The second
        // brings the total to the threshold plus 2 and does.
        var step = PointerEventSystem.DragThreshold - 1f;

        // The frame that starts the drag also reports a move, with only its own 3 pixels and not
        // the distance since the press. The waiting frame reports no move. The last frame moves
        // and releases at once, so its -4 shows in both the final move and the drag end.
        Run($"press A; nudge {step}; nudge 3; nudge 5; wait; nudge -4, release");

        Assert.Equal(
            ["A press", "A drag-start", "A drag-move 3", "A drag-move 5", "A drag-move -4", "A release", "A drag-end -4"],
            _log);
        // The same event object is handed out through the whole gesture, so its changing values
        // must be read when an event arrives. That is why the recorder writes the delta into the
        // log text at once.
        Assert.All(area.Events, pointer => Assert.Same(area.Events[0], pointer));
        Assert.Equal(ScreenPointOf("A"), area.Events[0].PressPosition);
    }

    [Fact]
    public void A_drag_started_on_a_button_goes_to_the_nearest_draggable_ancestor_and_cancels_the_click()
    {
        // Has no collider, so the pointer can reach it only as the parent of A.
        var screen = World.CreateObject("Screen");
        var area = screen.AddComponent<DragRecorder>();
        area.Log = _log;
        Place<TapRecorder>("A", new Vector3(-1f, 0f, 0f), screen.Transform);

        // At 128 pixels per unit, A reaches 64 pixels to each side of its centre. The pointer is
        // thus still over A after 30 pixels, and only the drag can explain the missing click. The
        // release frame has no movement, hence "drag-end 0".
        Run("press A; nudge 30; release");

        Assert.Equal(["A press", "Screen drag-start", "Screen drag-move 30", "A release", "Screen drag-end 0"], _log);
    }

    [Theory]
    [InlineData("move A, scroll 1, scroll 2", "Holder scroll 3")] // the notches of one frame arrive together
    [InlineData("move A, scroll -1; scroll 1", "Holder scroll -1, Holder scroll 1")]
    [InlineData("move nothing, scroll 1", "")]
    [InlineData("move A; wait", "")]
    public void The_wheel_goes_to_the_nearest_scroll_handler_under_the_pointer(string script, string expected)
    {
        // The holder's own box is far from the pointer, so it hears the wheel only through its
        // child A.
        var holder = Place<ScrollRecorder>("Holder", new Vector3(10f, 10f, 0f));
        Solid("A", new Vector3(-1f, 0f, 0f), holder.Transform);

        Run(script);

        Assert.Equal(expected, string.Join(", ", _log));
    }

    [Fact]
    public void Each_event_goes_to_the_nearest_ancestor_with_a_live_handler_for_it()
    {
        var outer = Place<TapRecorder>("Outer", new Vector3(10f, 10f, 0f));
        var inner = Place<TapRecorder>("Inner", new Vector3(10f, 10f, 0f), outer.Transform);
        Solid("A", new Vector3(-1f, 0f, 0f), inner.Transform);

        Run("tap A");
        // A disabled handler is passed over, so the second tap climbs past Inner to Outer.
        inner.Enabled = false;
        Run("tap A");

        Assert.Equal(
            ["Inner press", "Inner release", "Inner click", "Outer press", "Outer release", "Outer click"],
            _log);
    }

    [Fact]
    public void Handlers_hear_where_the_world_was_hit()
    {
        var a = Place<TapRecorder>("A", new Vector3(-1f, 0f, 0f));

        Run("press A");

        var pointer = a.Events.Single();
        Assert.Same(a.GameObject, pointer.PointerObject);
        Assert.Same(a.GameObject, pointer.PressObject);
        Assert.NotNull(pointer.WorldHit);
        // The box is centred on z = 0 with a depth of 1 and the camera looks from z = -10, so the
        // ray meets the front face at z = -0.5.
        Assert.True(Vector3.Distance(new Vector3(-1f, 0f, -0.5f), pointer.WorldHit.Value.Point) < 1e-5f);
    }

    /// <summary>
    /// The second case shows that a panel without handlers still blocks: the tap is lost and does
    /// not fall through to A.
    /// </summary>
    [Theory]
    [InlineData(true, "Panel press, Panel release, Panel click")]
    [InlineData(false, "")]
    public void Ui_under_the_pointer_hides_the_world_behind_it(bool panelHandles, string expected)
    {
        Place<TapRecorder>("A", new Vector3(-1f, 0f, 0f));
        var canvas = World.CreateObject<RectTransform>("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(World.Screen.Width, World.Screen.Height);
        var panelRect = (RectTransform)World.CreateObject<RectTransform>("Panel", canvas.Transform).Transform;
        // Anchors from zero to one tie the panel to the corners of the canvas, so that it covers
        // the place where A is seen.
        panelRect.AnchorMin = Vector2.Zero;
        panelRect.AnchorMax = Vector2.One;
        var panel = panelRect.GameObject.AddComponent<Image>();
        if (panelHandles)
        {
            panel.GameObject.AddComponent<TapRecorder>().Log = _log;
        }

        Run("tap A");
        Assert.Equal(expected, string.Join(", ", _log));

        _log.Clear();
        // The panel no longer catches the pointer, so A gets the second tap. The panel was still
        // under the pointer from the first one and hears a leave before that, which is logged only
        // if it has a recorder.
        panel.RaycastTarget = false;
        Run("tap A");
        Assert.Equal((panelHandles ? "Panel leave, " : string.Empty) + "A press, A release, A click", string.Join(", ", _log));
    }

    [Fact]
    public void The_pointer_ray_only_sees_its_layers()
    {
        var a = Place<TapRecorder>("A", new Vector3(-1f, 0f, 0f));
        a.GameObject.Layer = Layers.Targets;
        // The mask holds only the walls layer while A is on the targets layer, so the ray misses A
        // although it lies under the pointer.
        Events.PointerLayers = LayerMask.FromLayers(Layers.Walls);

        Run("tap A");

        Assert.Empty(_log);
    }
}
