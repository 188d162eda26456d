namespace BalloonBeam.Game.Ads.House;

/// <summary>Text keys of the words the house-ads overlay and banner write around the creatives.</summary>
public static class HouseAdTexts
{
    public const string Badge = "HouseAds.Badge";

    /// <summary>Holds the placeholder "${seconds}".</summary>
    public const string RewardIn = "HouseAds.RewardIn";

    public const string RewardEarned = "HouseAds.RewardEarned";
    public const string CardBeamHeadline = "HouseAds.CardBeam.Headline";
    public const string CardBeamTagline = "HouseAds.CardBeam.Tagline";
    public const string CardLevelsHeadline = "HouseAds.CardLevels.Headline";
    public const string CardLevelsTagline = "HouseAds.CardLevels.Tagline";
    public const string ClipHeadline = "HouseAds.Clip.Headline";
    public const string BannerHeadline = "HouseAds.Banner.Headline";
}
