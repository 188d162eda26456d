namespace BalloonBeam.Game.Config;

/// <summary>The read-only service configuration; its members are added with the features that read them.</summary>
public interface IServiceConfig;
