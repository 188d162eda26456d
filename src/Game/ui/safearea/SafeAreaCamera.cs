using System.Numerics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.SafeArea;

/// <summary>
/// Fits an orthographic camera's designed view into the safe area: the view keeps its aspect ratio inside
/// the safe rectangle and is centred on it.
/// </summary>
public sealed class SafeAreaCamera : AbstractSafeArea
{
    public const float DefaultTargetAspectRatio = 0.5625f;

    private Camera _camera = null!;
    private float _orthoSize;
    private Vector3 _position;

    /// <summary>Width over height of the view the scene was designed for.</summary>
    public float TargetAspectRatio { get; set; } = DefaultTargetAspectRatio;

    public override void OnAnySafeArea(AppEntity entity, int top, int bottom, int left, int right)
    {
        var rect = CalculateSafeAreaRect(top, bottom, left, right);
        // A safe area wider than the design fits by height; a narrower one by width.
        var fittedHeight = rect.Width / rect.Height > TargetAspectRatio ? rect.Height : rect.Width / TargetAspectRatio;
        float screenHeight = World.Screen.Height;
        _camera.OrthographicSize = screenHeight / fittedHeight * _orthoSize;
        Transform.Position = _position + new Vector3(0f, _camera.OrthographicSize / screenHeight * (top - bottom), 0f);
    }

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>()
            ?? throw new InvalidOperationException($"Safe-area camera '{Name}' needs a Camera on its object.");
        _orthoSize = _camera.OrthographicSize;
        _position = Transform.Position;
        base.OnStart();
    }
}
