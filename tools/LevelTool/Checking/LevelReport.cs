namespace BalloonBeam.LevelTool.Checking;

/// <summary>The verdict on one level image: its figures when it could be traced, and every problem found.</summary>
public sealed record LevelReport(string Name, IReadOnlyList<string> Problems, LevelFigures? Figures)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>One line: the name, ok or FAIL, the figures, and the problems.</summary>
    public string Line()
    {
        var verdict = Passed ? "ok  " : "FAIL";
        var figures = Figures is { } known ? $"  {known}" : string.Empty;
        var problems = Passed ? string.Empty : $"  — {string.Join("; ", Problems)}";
        return $"{Name,-14} {verdict}{figures}{problems}";
    }
}
