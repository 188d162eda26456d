namespace BalloonBeam.Ecs;

/// <summary>A named lookup from a key to entities, registered with its context.</summary>
public interface IEntityIndex
{
    string name { get; }

    /// <summary>Indexes the group's current entities and follows its changes.</summary>
    void Activate();

    /// <summary>Stops following the group and forgets every entry.</summary>
    void Deactivate();
}
