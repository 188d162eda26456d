using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Tests;

/// <summary>
/// A level as colliders in an engine world, traced by the game's own ray-cast tracer, with balloons popped
/// one by one where the beam ends: the grid model's answers, worked out the game's way. The shapes are the
/// board's documented geometry: the reflector's right-angled prism with its long face through the cell's
/// centre, a balloon's sphere inside its cell, the source's body behind its muzzle, and the backdrop's walls.
/// </summary>
internal sealed class RayCastBoard
{
    private const float BalloonRadius = 0.35f;
    private const float PrismHalf = 0.4f;
    private const float SourceBody = 0.8f;
    private const float MuzzleDistance = 0.6f;
    private const float WallThickness = 1f;
    private const float WallLength = 200f;
    private const float SideWallGap = 2.5f;
    private const float TopWallGap = 3f;

    private static readonly Vector2[] PrismPointingRight = [new(-PrismHalf, -PrismHalf), new(PrismHalf, -PrismHalf), new(-PrismHalf, PrismHalf)];

    private readonly World _world = new();
    private readonly Dictionary<Vector2Int, (int Balloon, GameObject Body)> _balloons = [];
    private readonly Piece _source;

    public RayCastBoard(BoardGrid grid, IReadOnlyList<Direction> reflectorDirections)
    {
        var layout = grid.Layout;
        var balloons = layout.Targets.Concat(layout.BigTargets).ToList();
        for (var i = 0; i < balloons.Count; i++)
        {
            var body = Place(balloons[i], 0f, Layers.Targets);
            body.AddComponent<SphereCollider>().Radius = BalloonRadius;
            _balloons[balloons[i]] = (i, body);
        }

        for (var i = 0; i < layout.Reflectors.Count; i++)
        {
            Place(layout.Reflectors[i].Cell, Angle(reflectorDirections[i]), Layers.Walls).AddComponent<PrismCollider>().SetOutline(PrismPointingRight);
        }

        _source = grid.Source;
        Place(_source.Cell, 0f, Layers.Walls).AddComponent<BoxCollider>().Size = new Vector3(SourceBody);
        Wall(new Vector3(grid.FrameMin.X - SideWallGap, 0f, 0f), new Vector3(WallThickness, WallLength, WallThickness));
        Wall(new Vector3(grid.FrameMax.X + SideWallGap, 0f, 0f), new Vector3(WallThickness, WallLength, WallThickness));
        Wall(new Vector3(0f, grid.FrameMax.Y + TopWallGap, 0f), new Vector3(WallLength, WallThickness, WallThickness));
    }

    /// <summary>The balloons in the order the game's tracer burns them, until the beam ends on none.</summary>
    public IReadOnlyList<int> BurnOrder()
    {
        var tracer = new LaserPathTracer(_world.Physics);
        var aim = _source.Direction.Vector();
        var muzzle = new Vector3(_source.Cell.X + (MuzzleDistance * aim.X), _source.Cell.Y + (MuzzleDistance * aim.Y), 0f);
        var order = new List<int>();
        while (true)
        {
            var end = tracer.Trace(muzzle, new Vector3(aim.X, aim.Y, 0f))[^1];
            var cell = Vector2Int.Round(new Vector2(end.X, end.Y));
            if (!_balloons.TryGetValue(cell, out var balloon) || !balloon.Body.ActiveSelf || Vector2.Distance(new Vector2(end.X, end.Y), cell) > 1e-3f)
            {
                return order;
            }

            order.Add(balloon.Balloon);
            balloon.Body.SetActive(false);
        }
    }

    private GameObject Place(Vector2Int cell, float degrees, int layer)
    {
        var piece = _world.CreateObject();
        piece.Layer = layer;
        piece.Transform.LocalPosition = new Vector3(cell.X, cell.Y, 0f);
        piece.Transform.LocalRotation = Rotations.AboutZ(degrees);
        return piece;
    }

    private void Wall(Vector3 at, Vector3 size)
    {
        var wall = _world.CreateObject();
        wall.Layer = Layers.Walls;
        wall.Transform.LocalPosition = at;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static float Angle(Direction direction) => (int)direction * 90f;
}
