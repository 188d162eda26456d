namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>The analytics SDK's app object, which exists once the dependency check has passed.</summary>
public sealed class FirebaseApp(string name)
{
    public const string DefaultName = "[DEFAULT]";

    public string Name { get; } = name;
}
