using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Game.Cursor;

namespace BalloonBeam.Game.Game.Views;

/// <summary>
/// The backdrop: a floor and three walls (none at the bottom edge, where a missing beam leaves the board). Each
/// level centres its board on the backdrop's origin, moves the walls to the board's edges and paints them in
/// the level's colour; the floor's shader learns the box it fades its pattern within.
/// </summary>
public sealed class LevelAnchorView : LinkedView, IAnyLevelBoundsListener, IAnyLevelColorListener
{
    public static readonly int BoundsMinId = ShaderProperty.BoundsMin;
    public static readonly int BoundsMaxId = ShaderProperty.BoundsMax;
    public static readonly int BaseColorId = ShaderProperty.BaseColor;

    /// <summary>The top wall stands this far above the board's top edge.</summary>
    public const float BackWallMargin = 3f;

    /// <summary>The side walls stand this far beside the board's edges.</summary>
    public const float SideWallMargin = 2.5f;

    /// <summary>The floor's box is the board grown by this much.</summary>
    public static readonly Vector3 FloorPadding = new(5f, 6f, 0f);

    private readonly MaterialPropertyBlock _floorPropertyBlock = new();
    private readonly MaterialPropertyBlock _wallsPropertyBlock = new();
    private readonly MaterialPropertyBlock _wallObjectsPropertyBlock = new();
    private GameEntity? _listener;

    /// <summary>The anchor under which the board's pieces are placed.</summary>
    public LinkedView LevelParent { get; set; } = null!;

    /// <summary>The keyboard's cursor and the pointer's hover mark on the board's pieces.</summary>
    public BoardCursor Cursor { get; set; } = null!;

    public Transform WallBack { get; set; } = null!;

    public Transform WallRight { get; set; } = null!;

    public Transform WallLeft { get; set; } = null!;

    public MeshRenderer FloorMeshRenderer { get; set; } = null!;

    public IReadOnlyList<MeshRenderer> WallMeshRenderers { get; set; } = [];

    /// <summary>Decorations on the walls, painted like them.</summary>
    public IReadOnlyList<MeshRenderer> WallObjectMeshRenderers { get; set; } = [];

    /// <summary>Captured again whenever the colours change, so glossy pieces reflect the new walls.</summary>
    public ReflectionProbe ReflectionProbe { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Cursor.Attach(contexts);
        _listener = contexts.game.CreateEntity();
        _listener.AddAnyLevelBoundsListener(this);
        _listener.AddAnyLevelColorListener(this);
        if (WallMeshRenderers.Count == 0 || WallObjectMeshRenderers.Count == 0)
        {
            throw new InvalidOperationException($"Backdrop '{Name}' needs at least one wall and one wall decoration to colour.");
        }

        FloorMeshRenderer.CopyOverridesTo(_floorPropertyBlock);
        WallMeshRenderers[0].CopyOverridesTo(_wallsPropertyBlock);
        WallObjectMeshRenderers[0].CopyOverridesTo(_wallObjectsPropertyBlock);
    }

    public void OnAnyLevelBounds(GameEntity entity, Bounds value)
    {
        var centre = value.Center;
        var min = value.Min;
        var max = value.Max;
        LevelParent.Transform.LocalPosition = new Vector3(-centre.X, -centre.Y, 0f);
        WallBack.LocalPosition = new Vector3(0f, max.Y - centre.Y + BackWallMargin, 0f);
        WallLeft.LocalPosition = new Vector3(min.X - centre.X - SideWallMargin, 0f, 0f);
        WallRight.LocalPosition = new Vector3(max.X - centre.X + SideWallMargin, 0f, 0f);

        var floor = new Bounds(Vector3.Zero, value.Size + FloorPadding);
        _floorPropertyBlock.SetVector(BoundsMinId, new Vector4(floor.Min, 0f));
        _floorPropertyBlock.SetVector(BoundsMaxId, new Vector4(floor.Max, 0f));
        FloorMeshRenderer.SetOverrides(_floorPropertyBlock);
    }

    public void OnAnyLevelColor(GameEntity entity, Color value)
    {
        ReflectionProbe.RequestRender();
        _wallsPropertyBlock.SetColor(BaseColorId, value);
        RendererOverrides.Apply(WallMeshRenderers, _wallsPropertyBlock);
        _wallObjectsPropertyBlock.SetColor(BaseColorId, value);
        RendererOverrides.Apply(WallObjectMeshRenderers, _wallObjectsPropertyBlock);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _listener?.Destroy();
        _listener = null;
        base.OnDestroyed(entity);
    }
}
