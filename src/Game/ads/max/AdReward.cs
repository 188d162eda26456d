using System.Globalization;

namespace BalloonBeam.Game.Ads.Max;

/// <summary>What a rewarded video grants, as the SDK reports it.</summary>
public readonly record struct AdReward(string Label, int Amount)
{
    public override string ToString() => "Reward(label: " + Label + ", amount: " + Amount.ToString(CultureInfo.InvariantCulture) + ")";
}
