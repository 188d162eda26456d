namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>Tests that open the window in the test process, one at a time: a process holds at most one window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
