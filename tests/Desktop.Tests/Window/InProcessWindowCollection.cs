namespace BalloonBeam.Desktop.Tests.Window;

/// <summary>Tests that open the window in the test process, one at a time: a process holds at most one window, with the display held between them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection : ICollectionFixture<DisplayConnectionFixture>
{
    public const string Name = "In-process window";
}
