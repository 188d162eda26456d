namespace BalloonBeam.Game.Geometry.Triangulation;

/// <summary>Names a contour in error messages: the outer contour, or a hole by its index.</summary>
internal readonly record struct ContourName(int Hole)
{
    public const string OuterParameter = "polygonPoints";
    public const string HolesParameter = "holes";

    public static ContourName Of(int hole) => new(hole);

    public static ArgumentException Error(int hole, string problem) => Of(hole).Error(problem);

    public bool IsOuter => Hole < 0;

    public string Parameter => IsOuter ? OuterParameter : HolesParameter;

    public ArgumentException Error(string problem) => new($"{this} {problem}.", Parameter);

    public override string ToString() => IsOuter ? "The outer contour" : $"Hole {Hole}";
}
