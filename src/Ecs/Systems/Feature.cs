namespace BalloonBeam.Ecs;

/// <summary>A named group of systems; the name identifies it in logs and debugging tools.</summary>
public class Feature : Systems
{
    public Feature(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        this.name = name;
    }

    public string name { get; }

    public override string ToString() => name;
}
