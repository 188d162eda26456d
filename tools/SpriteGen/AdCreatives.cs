/*
 * Draws the advertising pictures in code and hands them out lazily as name and canvas pairs, each
 * picture being drawn only when the caller reaches it. A picture method creates a ColourLayers,
 * calls the shape helpers on it and converts the result to a Canvas. The helpers describe shapes
 * as signed distances, negative inside, which Coverage turns into the opacity of a layer. Layers
 * are blended at once, so the order of calls is the depth order: sky first, panel last.
 * Coordinates are pixels from the top-left corner with Y growing downwards.
 */
using System.Globalization;
using System.Numerics;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// The house advertisements: full-colour cross-promotion cards for the game itself, a banner strip, the frames
/// of a short clip of a beam popping a balloon, and the close and countdown buttons of the ad overlay. The
/// lower part of each card stays a plain panel, because the overlay writes the headline there in the player's
/// language.
/// </summary>
internal static class AdCreatives
{
    /// <summary>
    /// Also the divisor for the clip time, so changing it alters the smoothness of the motion and
    /// not the order of events.
    /// </summary>
    public const int ClipFrames = 40;

    private const int CardWidth = 600;
    private const int CardHeight = 900;
    private const int ClipWidth = 360;
    private const int ClipHeight = 480;
    private const int ButtonSize = 96;

    private static readonly Vector4 White = Hex("ffffff");
    private static readonly Vector4 Ink = Hex("2f3550");
    private static readonly Vector4 BeamGlow = Hex("ff4f8b", 0.35f);
    private static readonly Vector4 BeamCore = Hex("fff0f6");
    private static readonly Vector4 Spark = Hex("ffd84a");

    public static IEnumerable<(string Name, Canvas Image)> All()
    {
        yield return ("ads/CardBeam", CardBeam());
        yield return ("ads/CardLevels", CardLevels());
        yield return ("ads/Banner", Banner());
        for (var frame = 0; frame < ClipFrames; frame++)
        {
            // Time runs from 0 to 39/40 and never reaches 1, so the loop does not hold a finished
            // state before starting again. Three-digit numbers keep the names in frame order when
            // sorted as text.
            yield return ($"ads/clip/Beam{frame.ToString("D3", CultureInfo.InvariantCulture)}", ClipFrame(frame / (float)ClipFrames));
        }

        yield return ("ads/Close", Close());
        yield return ("ads/Round", Round());
    }

    /// <summary>A daytime sky: the beam leaves the source, bounces off a reflector and bursts a red balloon.</summary>
    private static Canvas CardBeam()
    {
        var card = new ColourLayers(CardWidth, CardHeight);
        Sky(card, Hex("7fc8ff"), Hex("ffd3ea"));
        Cloud(card, new Vector2(130f, 120f), 46f);
        Cloud(card, new Vector2(470f, 440f), 38f);
        Balloon(card, new Vector2(160f, 250f), 58f, Hex("ffc93c"));
        Balloon(card, new Vector2(300f, 420f), 50f, Hex("3cc6b8"));
        Beam(card, new Vector2(120f, 610f), new Vector2(470f, 610f));
        Beam(card, new Vector2(470f, 610f), new Vector2(470f, 330f));
        // The balloon's lower edge is at 250 + 70 * 1.18 = 332.6, just below the beam's end at
        // 330, so drawing it after the beam hides the tip. The burst then goes over that point of
        // contact.
        Balloon(card, new Vector2(470f, 250f), 70f, Hex("ff5a6e"));
        Burst(card, new Vector2(470f, 320f), 26f, 62f);
        Reflector(card, new Vector2(470f, 610f), 60f, MathF.PI / 4f);
        Source(card, new Vector2(90f, 610f), 46f);
        // The panel comes last so that nothing drawn above it, such as a hanging string, can show
        // on top of the text area.
        Panel(card);
        return card.ToCanvas();
    }

    /// <summary>A night sky over a field of reflectors, the beam zigzagging through a crowd of balloons.</summary>
    private static Canvas CardLevels()
    {
        var card = new ColourLayers(CardWidth, CardHeight);
        Sky(card, Hex("2b2a6b"), Hex("7a58b0"));
        for (var i = 0; i < 24; i++)
        {
            // Multiplying and wrapping scatters the stars without a random generator, so each run
            // gives the same picture. Star 5 lands at (685 % 560 + 20, 445 % 600 + 20) = (145,
            // 465) with radius 4. The offset of 20 keeps stars off the left and top edges.
            var star = new Vector2(((i * 137) % 560) + 20f, ((i * 89) % 600) + 20f);
            var size = 2f + (i % 3);
            card.Layer(Hex("fff6c8", 0.8f), p => Coverage(Vector2.Distance(p, star) - size));
        }

        Balloon(card, new Vector2(110f, 170f), 42f, Hex("ff8fb1"));
        Balloon(card, new Vector2(300f, 120f), 46f, Hex("9be27a"));
        Balloon(card, new Vector2(490f, 190f), 42f, Hex("ffd166"));
        Balloon(card, new Vector2(200f, 330f), 36f, Hex("7ad7ff"));
        Beam(card, new Vector2(100f, 600f), new Vector2(300f, 600f));
        Beam(card, new Vector2(300f, 600f), new Vector2(300f, 420f));
        Beam(card, new Vector2(300f, 420f), new Vector2(490f, 420f));
        Beam(card, new Vector2(490f, 420f), new Vector2(490f, 250f));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // The grid has columns at 110, 300 and 490 and rows at 420, 510 and 600. The
                // beam's corners above are three of these points, so the grid and the beam have to
                // be moved together.
                var centre = new Vector2(110f + (column * 190f), 420f + (row * 90f));
                Reflector(card, centre, 34f, (row + column) % 2 == 0 ? MathF.PI / 4f : -MathF.PI / 4f);
            }
        }

        Burst(card, new Vector2(490f, 240f), 20f, 48f);
        Source(card, new Vector2(70f, 600f), 36f);
        Panel(card);
        return card.ToCanvas();
    }

    private static Canvas Banner()
    {
        const int Width = 640;
        const int Height = 100;
        var banner = new ColourLayers(Width, Height);
        // The corners outside the rounded box get no coverage and stay transparent, unlike the
        // cards, whose sky fills the whole picture.
        banner.Layer(p => (Vector4.Lerp(Hex("ffe3f0"), Hex("d8efff"), p.X / Width), Coverage(RoundedBox(p, Vector2.Zero, new Vector2(Width, Height), 22f))));
        Beam(banner, new Vector2(20f, 78f), new Vector2(84f, 78f), 0.5f);
        Beam(banner, new Vector2(84f, 78f), new Vector2(84f, 56f), 0.5f);
        Balloon(banner, new Vector2(84f, 40f), 24f, Hex("ff5a6e"));
        Reflector(banner, new Vector2(84f, 78f), 14f, MathF.PI / 4f);
        Balloon(banner, new Vector2(132f, 48f), 18f, Hex("ffc93c"));
        return banner.ToCanvas();
    }

    /// <summary>
    /// One frame at <paramref name="t"/> (0..1) of the loop: the beam grows to the reflector, up to the balloon,
    /// which swells and pops; the panel at the bottom is where the overlay writes the headline, as on the cards.
    /// </summary>
    private static Canvas ClipFrame(float t)
    {
        // These are the ends of the phases as fractions of the loop. With 40 frames the first leg
        // is complete at frame 16, the second at frame 24, and the balloon swells until the burst
        // replaces it at frame 32. They must stay in rising order and below 1, since the
        // differences between them are divisors.
        const float ToReflector = 0.4f;
        const float ToBalloon = 0.6f;
        const float Pop = 0.8f;
        var source = new Vector2(60f, 300f);
        var bounce = new Vector2(290f, 300f);
        var balloonCentre = new Vector2(290f, 100f);
        const float BalloonRadius = 46f;
        var frame = new ColourLayers(ClipWidth, ClipHeight);
        Sky(frame, Hex("8fd0ff"), Hex("ffe0ef"));
        // The drift of 40 over the loop moves the cloud one pixel per frame.
        Cloud(frame, new Vector2(90f + (t * 40f), 70f), 30f);
        Balloon(frame, new Vector2(110f, 170f), 32f, Hex("3cc6b8"));

        var first = Math.Clamp(t / ToReflector, 0f, 1f);
        // Moving the end point makes the beam grow: at t = 0.2 the first leg is half done and ends
        // at x = 175. Once it is complete the clamp holds it at the reflector.
        Beam(frame, source, Vector2.Lerp(source, bounce, first), 0.7f);
        var swell = 1f;
        if (t > ToReflector)
        {
            var second = Math.Clamp((t - ToReflector) / (ToBalloon - ToReflector), 0f, 1f);
            // Stops at y = 146, inside the balloon whose lower edge is near 154, so the balloon
            // drawn later covers the tip.
            var beamEnd = new Vector2(bounce.X, balloonCentre.Y + BalloonRadius);
            Beam(frame, bounce, Vector2.Lerp(bounce, beamEnd, second), 0.7f);
            // The clamp keeps the swell at 1 until the beam has arrived. At t = 0.7 it is 1.09,
            // and it approaches 1.18 just before the pop.
            swell = t < Pop ? 1f + (0.18f * Math.Clamp((t - ToBalloon) / (Pop - ToBalloon), 0f, 1f)) : 1f;
        }

        if (t < Pop)
        {
            Balloon(frame, balloonCentre, BalloonRadius * swell, Hex("ff5a6e"));
        }
        else
        {
            // Restarts from 0 at the pop, so the rays both move outwards and lengthen. The last
            // frame has 0.875, which gives radii of 55 and 102.5.
            var burst = (t - Pop) / (1f - Pop);
            Burst(frame, balloonCentre, 20f + (burst * 40f), 50f + (burst * 60f));
        }

        Reflector(frame, bounce, 40f, MathF.PI / 4f);
        Source(frame, new Vector2(40f, 300f), 30f);
        frame.Layer(Hex("ffffff", 0.94f), p => Coverage(RoundedBox(p, new Vector2(18f, 368f), new Vector2(342f, 462f), 24f)));
        return frame.ToCanvas();
    }

    /// <summary>A white disc with a soft rim shadow and a dark cross.</summary>
    private static Canvas Close()
    {
        var centre = new Vector2(ButtonSize / 2f);
        const float Arm = 17f;
        var button = new ColourLayers(ButtonSize, ButtonSize);
        // Being two pixels larger and two lower than the white disc, the shadow shows four pixels
        // at the bottom and none at the top.
        button.Layer(Hex("000000", 0.25f), p => Coverage(Vector2.Distance(p, centre + new Vector2(0f, 2f)) - 44f));
        button.Layer(White, p => Coverage(Vector2.Distance(p, centre) - 42f));
        button.Layer(Ink, p => Coverage(Math.Min(
            Capsule(p, centre - new Vector2(Arm), centre + new Vector2(Arm), 5f),
            Capsule(p, centre + new Vector2(Arm, -Arm), centre + new Vector2(-Arm, Arm), 5f))));
        return button.ToCanvas();
    }

    /// <summary>A plain white disc the overlay tints behind the countdown digits.</summary>
    private static Canvas Round()
    {
        var centre = new Vector2(ButtonSize / 2f);
        return new ColourLayers(ButtonSize, ButtonSize).Layer(White, p => Coverage(Vector2.Distance(p, centre) - 44f)).ToCanvas();
    }

    /// <summary>
    /// Covers the whole picture at full opacity, so it must be the first layer; anything laid
    /// before it would vanish.
    /// </summary>
    private static void Sky(ColourLayers picture, Vector4 top, Vector4 bottom) =>
        picture.Layer(p => (Vector4.Lerp(top, bottom, p.Y / picture.Height), 1f));

    /// <summary>Lower part of a card, where the overlay writes the headline and tagline.</summary>
    private static void Panel(ColourLayers card) =>
        card.Layer(Hex("ffffff", 0.94f), p => Coverage(RoundedBox(p, new Vector2(30f, 690f), new Vector2(570f, 870f), 36f)));

    /// <summary>
    /// The smaller of several distances is the distance to their union. Joining the three discs in
    /// one layer keeps the translucent white even, where separate layers would be denser in the
    /// overlaps.
    /// </summary>
    private static void Cloud(ColourLayers picture, Vector2 centre, float size) =>
        picture.Layer(Hex("ffffff", 0.85f), p => Coverage(Math.Min(
            Math.Min(Vector2.Distance(p, centre) - size, Vector2.Distance(p, centre + new Vector2(size * 0.9f, size * 0.25f)) - (size * 0.7f)),
            Vector2.Distance(p, centre - new Vector2(size * 0.9f, -size * 0.3f)) - (size * 0.6f))));

    /// <summary>A balloon lit from the upper left, with its knot and a loose string.</summary>
    private static void Balloon(ColourLayers picture, Vector2 centre, float radius, Vector4 colour)
    {
        var radii = new Vector2(radius, radius * 1.18f);
        var knot = centre + new Vector2(0f, radii.Y);
        // The string and knot go down before the body so that it covers their upper ends.
        picture.Layer(Ink with { W = 0.55f }, p => Coverage(StringDistance(p, knot, radius) - 1.2f));
        // The multiplication darkens alpha along with the colour, so alpha is set back to 1.
        picture.Layer((colour * 0.8f) with { W = 1f }, p => Coverage(Capsule(p, knot - new Vector2(0f, 2f), knot + new Vector2(0f, radius * 0.12f), radius * 0.09f)));
        picture.Layer(p =>
        {
            var local = (p - centre) / radii;
            // Brightness falls along the diagonal: full at the upper left, about 0.89 at the
            // centre and about 0.73 at the lower right edge.
            var shade = 1f - (0.28f * Math.Clamp((local.X + local.Y + 1f) / 2.5f, 0f, 1f));
            return (new Vector4(colour.X * shade, colour.Y * shade, colour.Z * shade, 1f), Coverage(Ellipse(p, centre, radii)));
        });
        picture.Layer(Hex("ffffff", 0.55f), p => Coverage(Ellipse(p, centre - (radii * new Vector2(0.38f, 0.42f)), radii * new Vector2(0.2f, 0.28f))));
    }

    /// <summary>
    /// Measures to the curve's point at the same height as p, not to the truly nearest one, which
    /// is simpler and close enough for a gentle wave. Clamping makes points above the knot or below
    /// the end measure to that end. For radius 50 the string is 80 long and sways 6 to each side,
    /// finishing straight below the knot.
    /// </summary>
    private static float StringDistance(Vector2 p, Vector2 knot, float radius)
    {
        var length = radius * 1.6f;
        var along = Math.Clamp((p.Y - knot.Y) / length, 0f, 1f);
        var x = knot.X + (MathF.Sin(along * MathF.PI * 2f) * radius * 0.12f);
        var y = knot.Y + (along * length);
        return Vector2.Distance(p, new Vector2(x, y));
    }

    /// <summary>A silver mirror bar turned by <paramref name="angle"/> radians about its centre.</summary>
    private static void Reflector(ColourLayers picture, Vector2 centre, float halfLength, float angle)
    {
        // Y grows downwards, so the sine is negated to make positive angles turn anticlockwise on
        // screen. At a quarter of pi the bar rises to the right.
        var along = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * halfLength;
        // The minimum keeps small bars visible: a half length of 60 gives 9.6, while the banner's
        // 14 would give only 2.24 and is raised to 4.
        var thickness = Math.Max(4f, halfLength * 0.16f);
        picture.Layer(Ink, p => Coverage(Capsule(p, centre - along, centre + along, thickness + 3f)));
        picture.Layer(p => (Vector4.Lerp(Hex("f4f7ff"), Hex("a8b3cf"), Math.Clamp((p.Y - centre.Y + halfLength) / (2f * halfLength), 0f, 1f)), Coverage(Capsule(p, centre - along, centre + along, thickness))));
    }

    /// <summary>The laser source: a dark rounded box with a glowing lens facing right.</summary>
    private static void Source(ColourLayers picture, Vector2 centre, float size)
    {
        var half = new Vector2(size / 2f);
        picture.Layer(Ink, p => Coverage(RoundedBox(p, centre - half, centre + half, size * 0.25f)));
        var lens = centre + new Vector2(size * 0.3f, 0f);
        // The glow reaches 0.62 of the size from the centre, past the box's edge at 0.5, so light
        // appears to spill out on the right.
        picture.Layer(BeamGlow with { W = 0.6f }, p => Coverage(Vector2.Distance(p, lens) - (size * 0.32f)));
        picture.Layer(BeamCore, p => Coverage(Vector2.Distance(p, lens) - (size * 0.16f)));
    }

    private static void Beam(ColourLayers picture, Vector2 from, Vector2 to, float scale = 1f)
    {
        // A leg shorter than one pixel is skipped, so the clip's first frame shows no spot of
        // light where the beam has yet to grow.
        if (Vector2.DistanceSquared(from, to) < 1f)
        {
            return;
        }

        // Widest first, because each narrower stroke covers the middle of the one before; in
        // reverse order the core would be hidden.
        picture.Layer(BeamGlow, p => Coverage(Capsule(p, from, to, 14f * scale)));
        picture.Layer(Hex("ff4f8b"), p => Coverage(Capsule(p, from, to, 6f * scale)));
        picture.Layer(BeamCore, p => Coverage(Capsule(p, from, to, 2.5f * scale)));
    }

    /// <summary>Yellow rays from <paramref name="inner"/> to <paramref name="outer"/> around the centre of a pop.</summary>
    private static void Burst(ColourLayers picture, Vector2 centre, float inner, float outer)
    {
        const int Rays = 10;
        picture.Layer(p =>
        {
            var nearest = float.MaxValue;
            for (var i = 0; i < Rays; i++)
            {
                var direction = new Vector2(MathF.Cos(i * MathF.Tau / Rays), MathF.Sin(i * MathF.Tau / Rays));
                // Keeping the smallest distance merges the ten rays, 36 degrees apart, into one
                // shape that needs a single layer.
                nearest = Math.Min(nearest, Capsule(p, centre + (direction * inner), centre + (direction * outer), 4f));
            }

            return (Spark, Coverage(nearest));
        });
    }

    /// <summary>
    /// Scales the ellipse to a unit circle, measures there and converts back with the shorter
    /// radius. This is exact along the shorter axis and too small along the longer one: with radii
    /// 50 and 59, a point 5.9 beyond the long end measures 5. Both radii must be above zero.
    /// </summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii) =>
        ((((p - centre) / radii).Length()) - 1f) * Math.Min(radii.X, radii.Y);

    private static float RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius) => Shapes.RoundedBox(p, min, max, radius);

    private static float Capsule(Vector2 p, Vector2 from, Vector2 to, float radius) => Shapes.Capsule(p, from, to, radius);

    private static float Coverage(float distance) => Shapes.Coverage(distance);

    /// <summary>
    /// Takes six hexadecimal digits without a leading sign; alpha is separate and passed through
    /// unchanged. "ffd84a" becomes 1, 216/255 and 74/255. Text that is too short or not hexadecimal
    /// throws.
    /// </summary>
    private static Vector4 Hex(string rgb, float alpha = 1f) => new(
        int.Parse(rgb.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        int.Parse(rgb.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        int.Parse(rgb.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f,
        alpha);
}
