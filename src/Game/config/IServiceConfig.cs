namespace BalloonBeam.Game.Config;

/// <summary>The read-only service configuration; its members are added with the features that read them.</summary>
public interface IServiceConfig
{
    /// <summary>The attribution service's event token for a clicked ad.</summary>
    string AdjustAdClicked { get; }

    /// <summary>The attribution service's event token for a completed level.</summary>
    string AdjustLevelComplete { get; }
}
