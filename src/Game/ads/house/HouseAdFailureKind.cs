namespace BalloonBeam.Game.Ads.House;

/// <summary>A failure the house-ads network can be told to show, for tests and demonstrations.</summary>
public enum HouseAdFailureKind
{
    None,

    /// <summary>Every load ends in a load failure with the given code.</summary>
    Load,

    /// <summary>Loads succeed, and every show ends in a display failure with the given code.</summary>
    Display,

    /// <summary>Loads never finish, so no ad is ever ready.</summary>
    NeverReady,
}
