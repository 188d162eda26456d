namespace BalloonBeam.LevelTool.Model;

/// <summary>
/// How a reflector turns the beam. The reflector is a right-angled triangular prism filling its cell: the
/// long face runs diagonally through the cell's centre and reflects; the two short faces lie on two cell
/// edges and meet the axis-aligned beam head-on, so they stop it. Pointing right, the long face looks
/// up-right (its normal is (1, 1)/√2) and the solid corner sits bottom-left; any other direction turns
/// that shape by the signed angle from right to it. The reflector is therefore open towards the
/// direction it points and towards the next direction counter-clockwise, and it links those two sides:
/// a beam that enters through one of them leaves through the other.
/// </summary>
public static class Mirror
{
    /// <summary>The beam's new travel direction, or null when it meets a short face and stops.</summary>
    public static Direction? Turn(Direction pointing, Direction travel)
    {
        if (travel == pointing.Opposite())
        {
            return pointing.Next();
        }

        if (travel == pointing.Next().Opposite())
        {
            return pointing;
        }

        return null;
    }

    /// <summary>The one direction in which a reflector turns a beam travelling <paramref name="travel"/> into <paramref name="turned"/>.</summary>
    public static Direction PointingFor(Direction travel, Direction turned)
    {
        if (travel.IsHorizontal() == turned.IsHorizontal())
        {
            throw new ArgumentException($"A reflector turns the beam by a quarter turn; {travel} cannot become {turned}.", nameof(turned));
        }

        return turned == travel.Opposite().Next() ? travel.Opposite() : turned;
    }
}
