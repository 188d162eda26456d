using BalloonBeam.Engine.Audio;
using System.Numerics;
using BalloonBeam.Game.Config;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.SafeArea;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The scene the program starts in: the app controller, the main camera rig, the app canvas with the
/// splash over everything, and the app scene root.
/// </summary>
public static class AppSceneBuilder
{
    public const string Name = "App";

    /// <summary>App screens and popups draw over the game's UI.</summary>
    public const int AppCanvasSortOrder = 10;

    /// <summary>The camera stands back from the board's plane, looking along +z.</summary>
    private static readonly Vector3 CameraPosition = new(0f, 0f, -10f);

    /// <summary>
    /// The rig at the board's centre tips the camera's view a little up the board, enough for the walls to show
    /// their depth, not so much that a piece's side reaches into the row behind it. Framing moves the camera
    /// only along the rig's axis, so it keeps looking at the centre.
    /// </summary>
    public static readonly Vector3 CameraTilt = new(-4f, 0f, 0f);

    /// <summary>
    /// The framing works out its distance for the board with wide margins for the backdrop. The rig shrinks
    /// that distance, so the pieces, not the margins, fill the window; as a scale it keeps the framing's
    /// proportions, and a wider board still moves the camera back as far in relation.
    /// </summary>
    public const float CameraRigScale = 0.45f;

    /// <summary>
    /// The vertical field of view, in degrees. A long lens: from further away the pieces' sides hardly show,
    /// so pieces near the window's edges stay as clear of their neighbours as those in the middle.
    /// </summary>
    public const float CameraFieldOfView = 25f;

    public static void Register(World world, LoadedConfiguration configuration) =>
        world.Scenes.Register(SceneBuildIndices.App, Name, _ => Build(world, configuration));

    private static void Build(World world, LoadedConfiguration configuration)
    {
        var cameraRig = world.CreateObject("CameraRig");
        cameraRig.Transform.LocalRotation = Rotations.FromEulerDegrees(CameraTilt);
        cameraRig.Transform.LocalScale = new Vector3(CameraRigScale);
        var cameraObject = world.CreateObject("MainCamera", cameraRig.Transform);
        cameraObject.Transform.LocalPosition = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = CameraFieldOfView;
        var mainCamera = cameraObject.AddComponent<MainCameraView>();
        cameraObject.AddComponent<SafeAreaCamera>();

        var canvasObject = world.CreateObject<RectTransform>("AppCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = AppCanvasSortOrder;
        var safeArea = SafeAreaLayout.Build(world, canvasObject);
        var appCanvas = safeArea.AddComponent<LinkedView>();
        PopupBackgroundBuilder.Build(world, safeArea.Transform);
        // Under everything the views add, as before: a popup made during the start-up shows over the splash.
        var splash = SplashScreenBuilder.Build(world, canvasObject.Transform).GameObject;
        SafeAreaLayout.CoverWholeScreen(splash);
        splash.Transform.SetAsFirstSibling();

        world.CreateObject("AppSceneRoot").AddComponent<AppSceneRoot>();

        var controller = world.CreateObject("AppController").AddComponent<AppControllerBehaviour>();
        controller.Configuration = configuration;
        controller.MainCamera = mainCamera;
        controller.AppCanvas = appCanvas;
        controller.AppAudioSource = world.CreateObject("AppAudioSource").AddComponent<AudioSource>();
        controller.GameAudioSource = world.CreateObject("GameAudioSource").AddComponent<AudioSource>();
    }
}
