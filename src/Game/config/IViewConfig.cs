namespace BalloonBeam.Game.Config;

/// <summary>The read-only view configuration; its members are added with the features that read them.</summary>
public interface IViewConfig;
