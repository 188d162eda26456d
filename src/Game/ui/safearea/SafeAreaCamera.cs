using System.Numerics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>
/// Fits a camera's designed view into the safe area. An orthographic view keeps its aspect ratio inside the
/// safe rectangle and is centred on it. A perspective camera is framed by the game, which already keeps the
/// board clear of the bands; here its picture is only slid to the safe rectangle's centre by a lens shift,
/// as moving it would change what its framing worked out.
/// </summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    public const float DefaultTargetAspectRatio = 0.5625f;

    private Camera _camera = null!;
    private float _orthoSize;
    private Vector3 _localPosition;

    /// <summary>Width over height of the view the scene was designed for.</summary>
    public float TargetAspectRatio { get; set; } = DefaultTargetAspectRatio;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        if (!_camera.Orthographic)
        {
            _camera.LensShift = new Vector2(0f, (float)(bottom - top) / World.Screen.Height);
            return;
        }

        var rect = CalculateSafeAreaRect(top, bottom, left, right);
        // A safe area wider than the design fits by height; a narrower one by width.
        var fittedHeight = rect.Width / rect.Height > TargetAspectRatio ? rect.Height : rect.Width / TargetAspectRatio;
        float screenHeight = World.Screen.Height;
        _camera.OrthographicSize = screenHeight / fittedHeight * _orthoSize;
        // The move is in world space; applied to the remembered local place, no insets leave the camera exactly where it was.
        var move = new Vector3(0f, _camera.OrthographicSize / screenHeight * (top - bottom), 0f);
        Transform.LocalPosition = _localPosition + (Transform.Parent is { } parent ? Vector3.TransformNormal(move, parent.WorldToLocal) : move);
    }

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>()
            ?? throw new InvalidOperationException($"Safe-area camera '{Name}' needs a Camera on its object.");
        _orthoSize = _camera.OrthographicSize;
        _localPosition = Transform.LocalPosition;
        base.OnStart();
    }
}
