using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ads.House;

/// <summary>
/// One house advertisement: a picture (cards and banners) or a clip (rewarded videos), the text keys of
/// the headline and tagline written over it in the player's language, and where a click leads.
/// </summary>
/// <param name="Name">How logs and tests name it.</param>
/// <param name="Image">The picture of a card or banner; null for a clip.</param>
/// <param name="Clip">The clip of a rewarded video; null for a picture.</param>
/// <param name="Headline">Text key of the headline.</param>
/// <param name="Tagline">Text key of the line under it; empty for none.</param>
/// <param name="Link">The address a click opens; empty when a click leads nowhere.</param>
public sealed record HouseAdCreative(string Name, Sprite? Image, VideoClip? Clip, string Headline, string Tagline, string Link);
