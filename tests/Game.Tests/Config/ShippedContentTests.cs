using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tests.Config;

/// <summary>The content as shipped: it loads, it agrees with itself, and its tuning plays as intended.</summary>
public sealed class ShippedContentTests
{
    private const float FrameTime = 1f / 60f;

    private readonly LoadedConfiguration _configuration = ContentFixture.Load(ContentFixture.ShippedFolder);

    [Fact]
    public void The_shipped_content_loads_with_both_themes_and_an_index_matching_the_level_list()
    {
        Assert.Equal(["Default", "Dark"], _configuration.Themes.Themes.Select(theme => theme.Id));
        var imageNames = _configuration.Level.LevelSprites.Select(sprite => sprite.Name["levels/".Length..]);
        Assert.Equal(imageNames, _configuration.LevelNames.LevelNames);
        Assert.Equal(["audio/ReflectorTurn1", "audio/ReflectorTurn2", "audio/ReflectorTurn3"], _configuration.View.ReflectorRotationAudioClips.Select(clip => clip.Name));
    }

    /// <summary>Pictures decode when first drawn, so damage inside one would otherwise first show in a player's frame.</summary>
    [Fact]
    public void Every_shipped_picture_decodes_whole_at_both_scales()
    {
        var resources = new World().Resources;
        ResourceDirectory.Load(resources, ContentFixture.ShippedFolder);

        var sprites = resources.Names.Select(resources.Load<Sprite>).OfType<Sprite>().ToList();
        Assert.NotEmpty(sprites);
        foreach (var texture in sprites.SelectMany(sprite => new[] { sprite.Texture, sprite.HighResolution?.Texture }).OfType<Texture>())
        {
            Assert.Equal(texture.Width * texture.Height * 4, texture.Pixels.Length);
            texture.ReleasePixels();
        }
    }

    [Fact]
    public void The_packaged_remote_document_holds_the_authored_game_values()
    {
        // After a failed fetch the game refreshes from the packaged document; it must not change the rules.
        var game = _configuration.Game;
        var before = RemoteValuesOf(game);

        ((IRemoteConfig)game).ActivateFetched();

        Assert.Equal(before, RemoteValuesOf(game));
    }

    [Fact]
    public void A_balloon_pops_in_about_half_a_second_at_the_initial_power_and_a_big_one_takes_about_twice_as_long()
    {
        var balancing = _configuration.Balancing;

        var normal = SecondsToPop(balancing, balancing.TargetHealth);
        var big = SecondsToPop(balancing, balancing.BigTargetHealth);

        Assert.InRange(normal, 0.45f, 0.6f);
        Assert.InRange(big / normal, 1.8f, 2.4f);
    }

    /// <summary>
    /// Steps the firing frames as the laser systems run them: the press frame grows the power and marks the
    /// balloon; from the next frame on the balloon burns at the power of the frame before, then the power grows.
    /// </summary>
    private static float SecondsToPop(IBalancingConfig balancing, float health)
    {
        var power = balancing.InitialLaserPower;
        var frames = 0;
        for (var marked = false; !(marked && health <= 0f); marked = true)
        {
            if (marked)
            {
                health -= power * FrameTime;
            }

            power = Math.Clamp(power + (power * balancing.LaserPowerMultiplier * FrameTime), balancing.InitialLaserPower, balancing.MaxLaserPower);
            frames++;
        }

        return frames * FrameTime;
    }

    private static RemoteGameValues RemoteValuesOf(IGameConfig game) => new(
        game.ABTest, game.ABGroup, game.FirstAdFreeSeconds, game.AdFreeSeconds, game.AdFreeSkips, game.GdprAccessDataUrl, game.GdprDeleteDataUrl);
}
