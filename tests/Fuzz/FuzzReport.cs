using System.Globalization;

namespace BalloonBeam.Fuzz;

/// <summary>What one run through a reader found: how its inputs ended, and the ones that ended as they should not.</summary>
internal sealed class FuzzReport(string target)
{
    /// <summary>The undocumented failures kept in full; past these only the count grows.</summary>
    private const int KeptFailures = 5;

    private readonly List<string> _failures = [];

    public int Inputs { get; private set; }

    public int Refused { get; private set; }

    public int Undocumented { get; private set; }

    public int Slow { get; private set; }

    public TimeSpan Slowest { get; private set; }

    public IReadOnlyList<string> Failures => _failures;

    public void Accepted(TimeSpan took) => Count(took);

    public void RefusedAsDocumented(TimeSpan took)
    {
        Refused++;
        Count(took);
    }

    public void Failed(byte[] input, Exception exception, TimeSpan took)
    {
        Undocumented++;
        Count(took);
        if (_failures.Count < KeptFailures)
        {
            _failures.Add($"input {Convert.ToBase64String(input)}\n{exception}");
        }
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{target}: {Inputs} inputs, {Refused} refused with the documented error, {Undocumented} undocumented exceptions, {Slow} over {FuzzRun.SlowInput.TotalSeconds} s, slowest {Slowest.TotalMilliseconds:F1} ms");

    private void Count(TimeSpan took)
    {
        Inputs++;
        if (took > Slowest)
        {
            Slowest = took;
        }

        if (took > FuzzRun.SlowInput)
        {
            Slow++;
        }
    }
}
