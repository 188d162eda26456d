namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// Follows the beam from the source cell by cell, as the game's ray casts do along the cells' centre lines.
/// The route always ends: a bounce can be undone (run the beam backwards and it retraces its way), so a
/// route can only come round to where it started, the source's cell, and it stops there.
/// </summary>
public static class BeamTracer
{
    /// <param name="grid">The board.</param>
    /// <param name="reflectorDirections">The direction of each reflector, in the layout's order.</param>
    public static BeamTrace Trace(BoardGrid grid, IReadOnlyList<Direction> reflectorDirections)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(reflectorDirections);
        if (reflectorDirections.Count != grid.Layout.Reflectors.Count)
        {
            throw new ArgumentException(
                $"{reflectorDirections.Count} directions given for {grid.Layout.Reflectors.Count} reflectors.", nameof(reflectorDirections));
        }

        var steps = new List<BeamStep>();
        var hits = new List<BalloonHit>();
        var reached = new bool[grid.Layout.BalloonCount];
        var cell = grid.Source.Cell;
        var travel = grid.Source.Direction;
        var bounces = 0;
        while (true)
        {
            cell += travel.Vector();
            if (!grid.Contains(cell))
            {
                return Finish(BeamEnd.LeftBoard);
            }

            switch (grid.ContentAt(cell))
            {
                case CellContent.Source:
                    steps.Add(new BeamStep(cell, travel, travel));
                    return Finish(BeamEnd.RanIntoSource);
                case CellContent.Target or CellContent.BigTarget:
                    var balloon = grid.IndexAt(cell);
                    if (!reached[balloon])
                    {
                        reached[balloon] = true;
                        hits.Add(new BalloonHit(balloon, grid.ContentAt(cell) == CellContent.BigTarget, bounces, steps.Count));
                    }

                    steps.Add(new BeamStep(cell, travel, travel));
                    break;
                case CellContent.Reflector:
                    if (Mirror.Turn(reflectorDirections[grid.IndexAt(cell)], travel) is not { } turned)
                    {
                        steps.Add(new BeamStep(cell, travel, travel));
                        return Finish(BeamEnd.StoppedByReflector);
                    }

                    steps.Add(new BeamStep(cell, travel, turned));
                    travel = turned;
                    bounces++;
                    break;
                default:
                    steps.Add(new BeamStep(cell, travel, travel));
                    break;
            }
        }

        BeamTrace Finish(BeamEnd end) => new(steps, hits, end, bounces, grid.Layout.BalloonCount);
    }
}
