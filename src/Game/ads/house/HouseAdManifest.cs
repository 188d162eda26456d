using System.Globalization;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Ads.House;

/// <summary>
/// What the house-ads network serves and how it behaves: how long a load takes, when an interstitial may be
/// closed, and the creatives of each kind, read from "ads/manifest.json" and checked whole before the first ad.
/// </summary>
public sealed record HouseAdManifest(
    float LoadSeconds,
    float CloseButtonSeconds,
    IReadOnlyList<HouseAdCreative> Interstitials,
    IReadOnlyList<HouseAdCreative> Rewarded,
    IReadOnlyList<HouseAdCreative> Banners)
{
    public const string ResourceName = "ads/manifest";

    /// <summary>Longest load the manifest may ask for; a slower one would read as a hang.</summary>
    public const float MaxLoadSeconds = 10f;

    /// <summary>Longest wait for the close button; the player must never be held much longer.</summary>
    public const float MaxCloseButtonSeconds = 10f;

    private const int MaxClipFrames = 600;
    private const float MaxFramesPerSecond = 60f;

    /// <summary>Reads and checks the manifest; a missing file, a bad field or a missing picture is refused with its name.</summary>
    /// <exception cref="ConfigurationException">The manifest is missing or wrong.</exception>
    public static HouseAdManifest Load(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var file = ConfigDocument.Open(resources, new HashSet<string>(), ResourceName);
        var manifest = new HouseAdManifest(
            file[nameof(LoadSeconds)].AsFloat(0f, MaxLoadSeconds),
            file[nameof(CloseButtonSeconds)].AsFloat(0f, MaxCloseButtonSeconds),
            file[nameof(Interstitials)].AsList(value => ReadPicture(value), minCount: 1),
            file[nameof(Rewarded)].AsList(value => ReadClip(value, resources), minCount: 1),
            file[nameof(Banners)].AsList(value => ReadPicture(value), minCount: 1));
        file.EnsureNoOtherFields();
        return manifest;
    }

    private static HouseAdCreative ReadPicture(ConfigValue value)
    {
        var entry = value.AsObject();
        var creative = new HouseAdCreative(
            entry[nameof(HouseAdCreative.Name)].AsString(allowEmpty: false),
            entry[nameof(HouseAdCreative.Image)].AsSprite(),
            null,
            entry[nameof(HouseAdCreative.Headline)].AsString(allowEmpty: false),
            entry[nameof(HouseAdCreative.Tagline)].AsString(),
            ReadLink(entry));
        entry.EnsureNoOtherFields();
        return creative;
    }

    /// <summary>A clip is a run of numbered frame pictures ("…/Beam000", "…/Beam001", …) shown at a fixed rate.</summary>
    private static HouseAdCreative ReadClip(ConfigValue value, ResourceLibrary resources)
    {
        const string FramesField = "Frames";
        const string FrameCountField = "FrameCount";
        const string FramesPerSecondField = "FramesPerSecond";
        var entry = value.AsObject();
        var name = entry[nameof(HouseAdCreative.Name)].AsString(allowEmpty: false);
        var prefix = entry[FramesField].AsString(allowEmpty: false);
        var count = entry[FrameCountField].AsInt(1, MaxClipFrames);
        var rate = entry[FramesPerSecondField].AsFloat(float.Epsilon, MaxFramesPerSecond);
        var frameNames = new string[count];
        for (var i = 0; i < count; i++)
        {
            frameNames[i] = prefix + i.ToString("D3", CultureInfo.InvariantCulture);
            if (!resources.Contains(frameNames[i]))
            {
                throw entry.Refuse(FramesField, $"the frame picture '{frameNames[i]}' does not exist");
            }
        }

        // The frames are decoded when the clip first plays: decoding them at start would hold the start-up
        // and keep some tens of megabytes for an ad most runs never show.
        var creative = new HouseAdCreative(
            name,
            null,
            new VideoClip(name, count, rate, () => Array.ConvertAll(frameNames, frameName => resources.Load<Sprite>(frameName)!)),
            entry[nameof(HouseAdCreative.Headline)].AsString(allowEmpty: false),
            entry[nameof(HouseAdCreative.Tagline)].AsString(),
            ReadLink(entry));
        entry.EnsureNoOtherFields();
        return creative;
    }

    private static string ReadLink(ConfigObject entry) => entry[nameof(HouseAdCreative.Link)].AsString();
}
