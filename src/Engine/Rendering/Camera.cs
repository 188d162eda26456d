using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;

namespace BalloonBeam.Engine.Rendering;

/// <summary>
/// A view into the world along the object's +z. Perspective with a vertical field of view, or orthographic
/// with a half height. Screen points are in pixels with the origin at the bottom-left of
/// <see cref="PixelWidth"/> × <see cref="PixelHeight"/> (the world's screen).
/// </summary>
public sealed class Camera : Behaviour
{
    public const float DefaultFieldOfView = 60f;
    public const float DefaultOrthographicSize = 5f;
    public const float DefaultNearClip = 0.3f;
    public const float DefaultFarClip = 1000f;

    private const float DegreesToRadians = MathF.PI / 180f;

    private float? _aspect;

    /// <summary>The main camera is the first enabled one with this set (see <see cref="World.MainCamera"/>).</summary>
    public bool IsMain { get; set; }

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;

    public float NearClip { get; set; } = DefaultNearClip;

    public float FarClip { get; set; } = DefaultFarClip;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>
    /// Slides the picture across the screen without turning the camera, in fractions of half the screen's
    /// width and height: (0, −0.1) shows what the camera looks at a twentieth of the screen's height lower.
    /// Picking follows the picture.
    /// </summary>
    public Vector2 LensShift { get; set; }

    public int PixelWidth => World.Screen.Width;

    public int PixelHeight => World.Screen.Height;

    /// <summary>Width over height: the pixel size's unless set; <see cref="ResetAspect"/> returns to that.</summary>
    public float Aspect
    {
        get => _aspect ?? ((float)PixelWidth / PixelHeight);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _aspect = value;
        }
    }

    public void ResetAspect() => _aspect = null;

    /// <summary>
    /// The ray through a screen pixel: from the camera's position (perspective) or from the point on the
    /// camera's plane under the pixel (orthographic), into the scene.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (screenX, screenY) = ToNormalizedDevice(screenPoint);
        var (ndcX, ndcY) = (screenX - LensShift.X, screenY - LensShift.Y);
        var transform = Transform;
        var (halfWidth, halfHeight) = HalfExtentsAtUnitDistance();
        if (Orthographic)
        {
            var origin = transform.Position + (transform.Right * (ndcX * halfWidth)) + (transform.Up * (ndcY * halfHeight));
            return new Ray(origin, transform.Forward);
        }

        var direction = transform.Forward + (transform.Right * (ndcX * halfWidth)) + (transform.Up * (ndcY * halfHeight));
        return new Ray(transform.Position, direction);
    }

    /// <summary>
    /// Projects a world point to (x, y) in pixels and z = its distance in front of the camera along the
    /// view axis; z is negative for points behind a perspective camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var transform = Transform;
        var offset = worldPoint - transform.Position;
        var depth = Vector3.Dot(offset, transform.Forward);
        var right = Vector3.Dot(offset, transform.Right);
        var up = Vector3.Dot(offset, transform.Up);
        var (halfWidth, halfHeight) = HalfExtentsAtUnitDistance();
        var scale = Orthographic ? 1f : depth;
        var ndcX = (right / (halfWidth * scale)) + LensShift.X;
        var ndcY = (up / (halfHeight * scale)) + LensShift.Y;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, depth);
    }

    /// <summary>The world point under a pixel at <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var ray = ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));
        var alongAxis = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.GetPoint(screenPoint.Z / alongAxis);
    }

    protected override void OnEnabled() => World.AddCamera(this);

    protected override void OnDisabled() => World.RemoveCamera(this);

    /// <summary>Half the view's width and height: in world units (orthographic) or per unit of depth (perspective).</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAtUnitDistance()
    {
        var halfHeight = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView * 0.5f * DegreesToRadians);
        return (halfHeight * Aspect, halfHeight);
    }

    private (float X, float Y) ToNormalizedDevice(Vector2 screenPoint) =>
        (((screenPoint.X / PixelWidth) * 2f) - 1f, ((screenPoint.Y / PixelHeight) * 2f) - 1f);
}
