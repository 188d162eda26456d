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
    /// The rig at the board's centre tips the camera's view up the board, so the far edge recedes and the walls
    /// show their depth. Framing moves the camera only along the rig's axis, so it keeps looking at the centre.
    /// </summary>
    public static readonly Vector3 CameraTilt = new(-20f, 0f, 0f);

    /// <summary>The vertical field of view, in degrees, that the framing of the board is worked out for.</summary>
    public const float CameraFieldOfView = 60f;

    public static void Register(World world, LoadedConfiguration configuration) =>
        world.Scenes.Register(SceneBuildIndices.App, Name, _ => Build(world, configuration));

    private static void Build(World world, LoadedConfiguration configuration)
    {
        var cameraRig = world.CreateObject("CameraRig");
        cameraRig.Transform.LocalRotation = Rotations.FromEulerDegrees(CameraTilt);
        var cameraObject = world.CreateObject("MainCamera", cameraRig.Transform);
        cameraObject.Transform.LocalPosition = CameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = CameraFieldOfView;
        var mainCamera = cameraObject.AddComponent<MainCameraView>();

        var canvasObject = world.CreateObject<RectTransform>("AppCanvas");
        canvasObject.AddComponent<Canvas>().SortOrder = AppCanvasSortOrder;
        var appCanvas = canvasObject.AddComponent<LinkedView>();
        PopupBackgroundBuilder.Build(world, canvasObject.Transform);
        SplashScreenBuilder.Build(world, canvasObject.Transform);

        world.CreateObject("AppSceneRoot").AddComponent<AppSceneRoot>();

        var controller = world.CreateObject("AppController").AddComponent<AppControllerBehaviour>();
        controller.Configuration = configuration;
        controller.MainCamera = mainCamera;
        controller.AppCanvas = appCanvas;
        controller.AppAudioSource = world.CreateObject("AppAudioSource").AddComponent<AudioSource>();
        controller.GameAudioSource = world.CreateObject("GameAudioSource").AddComponent<AudioSource>();
    }
}
