/*
 * Checks the house ad manifest in two ways: the shipped content must load with sensible timings
 * and translated texts, and a copy spoilt in one place must be refused with the file, field and
 * problem named. Load turns a content folder into a resource library, which HouseAdManifest.Load
 * then reads; ContentFixture supplies the folder that a test may change. No app is started.
 */
using System.Text.Json.Nodes;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Ads.House;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Config;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Game.Tests.Ads;

public sealed class HouseAdManifestTests
{
    private const string Manifest = HouseAdManifest.ResourceName + ".json";

    [Fact]
    public void The_shipped_manifest_loads_every_creative_and_each_of_its_texts_exists_in_every_language()
    {
        var resources = Load(ContentFixture.ShippedFolder);
        var manifest = HouseAdManifest.Load(resources);

        Assert.InRange(manifest.LoadSeconds, 0.5f, 3f);
        Assert.InRange(manifest.CloseButtonSeconds, 2f, 5f);
        Assert.All(manifest.Interstitials.Concat(manifest.Banners), creative => Assert.NotNull(creative.Image));
        var clip = Assert.Single(manifest.Rewarded).Clip!;
        // The clip must last at least as long as the wait for the close button, so that the button
        // is there by the time the clip ends.
        Assert.InRange(clip.Length, manifest.CloseButtonSeconds, 10d);

        // Collects the keys the creatives use, leaving out empty ones, since a headline or tagline
        // may be absent, and adds the fixed labels that no creative names.
        var keys = manifest.Interstitials.Concat(manifest.Rewarded).Concat(manifest.Banners)
            .SelectMany(creative => new[] { creative.Headline, creative.Tagline })
            .Where(key => key.Length > 0)
            .Concat([LocalizationKeys.HouseAdsBadge, LocalizationKeys.HouseAdsRewardIn, LocalizationKeys.HouseAdsRewardEarned]);
        foreach (var table in new[] { TextResources.Base, "German" })
        {
            var texts = new Texts(TextResources.Load(resources, table)!, null);
            Assert.All(keys, key => Assert.Contains(key, texts.Keys));
        }
    }

    /// <summary>
    /// Each row holds a label, the change that spoils the content, the field the refusal must name
    /// and a fragment of its problem text. The field is null where the whole file is at fault. In
    /// the clip row a count of 41, with frames numbered from zero, reaches as far as Beam040, and
    /// that is the picture reported.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string?, string> Faults => new()
    {
        { "missing file", f => f.Delete(Manifest), null, "the file is missing" },
        { "load that looks like a hang", f => f.Edit(Manifest, j => j["LoadSeconds"] = 60), "LoadSeconds", "at most 10" },
        { "no interstitial", f => f.Edit(Manifest, j => j["Interstitials"] = new JsonArray()), "Interstitials", "must not be empty" },
        { "missing picture", f => f.Edit(Manifest, j => j["Banners"]![0]!["Image"] = "sprites/ads/Nothing"), "Banners[0].Image", "sprites/ads/Nothing" },
        { "clip longer than its frames", f => f.Edit(Manifest, j => j["Rewarded"]![0]!["FrameCount"] = 41), "Rewarded[0].Frames", "Beam040" },
        { "unknown field", f => f.Edit(Manifest, j => j["Interstitials"]![0]!["Sound"] = "x"), "Interstitials[0].Sound", "is not a field here" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_manifest_is_refused_naming_the_field_and_the_fault(string fault, Action<ContentFixture> spoil, string? field, string problem)
    {
        using var fixture = new ContentFixture();
        spoil(fixture);

        var refusal = Assert.Throws<ConfigurationException>(() => HouseAdManifest.Load(Load(fixture.Folder)));

        // Passes the row's label as the assertion message, so that a failure tells which fault was
        // not reported properly.
        Assert.True(refusal.File == Manifest, fault);
        Assert.Equal(field, refusal.Field);
        Assert.Contains(problem, refusal.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_is_decoded_when_it_first_plays_not_when_the_manifest_loads()
    {
        using var fixture = new ContentFixture();
        // Spoils the contents of one frame but leaves the file in place: loading the manifest
        // succeeds, and the error comes only when Frames is read, naming the picture.
        fixture.Write("sprites/ads/clip/Beam007.png", "not a picture");

        var clip = Assert.Single(HouseAdManifest.Load(Load(fixture.Folder)).Rewarded).Clip!;

        var refusal = Assert.Throws<InvalidDataException>(() => clip.Frames);
        Assert.Contains("Beam007", refusal.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a new library on each call, so changes made to the folder beforehand are picked up
    /// and nothing is shared between tests.
    /// </summary>
    private static ResourceLibrary Load(string folder)
    {
        var world = new World();
        ResourceDirectory.Load(world.Resources, folder);
        return world.Resources;
    }
}
