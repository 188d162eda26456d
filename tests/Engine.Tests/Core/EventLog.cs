namespace BalloonBeam.Engine.Tests.Core;

/// <summary>What the probes of one world saw, in order.</summary>
public sealed class EventLog
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
