namespace BalloonBeam.Game.Ads.House;

/// <summary>The failure the network fakes, with the error code its failure events carry.</summary>
public sealed record HouseAdFailure(HouseAdFailureKind Kind, int ErrorCode)
{
    public static HouseAdFailure None { get; } = new(HouseAdFailureKind.None, 0);
}
