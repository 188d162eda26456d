namespace BalloonBeam.Desktop.CommandLine;

/// <summary>Where a run's advertisements come from, as <c>--ads</c> names it.</summary>
internal enum AdSource
{
    /// <summary>The house-ads network with the content's creatives.</summary>
    House,

    /// <summary>Every ad ready, nothing drawn, each done after a second.</summary>
    Debug,

    /// <summary>No ad is ever ready.</summary>
    Off,
}
