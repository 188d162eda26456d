using System.Globalization;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Generation;

/// <summary>
/// The shipped levels' difficulty ramp: it teaches, then asks. The first three are drawn by hand and show the
/// taps; after them every few levels bring one new idea, and the thought a level asks for (its plausible
/// decisions) climbs from none to six and more by level 100. Levels come in fives — three that build on each
/// other, a hard one that asks for more, then a breather on a smaller board with little to weigh.
/// </summary>
public static class LevelRamp
{
    /// <summary>Names the images as players count them: the first level is "Level001".</summary>
    public const string NameFormat = "Level{0:000}";

    public const int Count = 150;

    private const int SeedStride = 7919;
    private const int StretchLength = 5;
    private const int HardInStretch = 3;
    private const int BreatherInStretch = 4;

    private const int BigBalloonsFrom = 6;
    private const int DecoysFrom = 11;
    private const int CrossingFrom = 16;
    private const int AimedAtRouteFrom = 21;
    private const int TwoBigBalloonsFrom = 31;
    private const int DenseBoardsFrom = 41;

    /// <summary>The hand-drawn tutorial levels, in the sketch notation of <see cref="LevelSketch"/>.</summary>
    private static readonly string[][] Tutorial =
    [
        ["D...o", ".....", ".....", "o....", ".....", ".....", ".....", "^...."],
        ["v....", ".....", ".....", ".....", "o....", ".....", ".....", "R..oo"],
        ["v....", ".....", "o....", ".....", ".....", "R..oL", ".....", "....o"],
    ];

    // The regular levels' figures at chosen levels, read in between: level, reflectors on the route, the
    // fewest plausible decisions, decoys, balloons, width, height.
    private static readonly (int Level, double R, double P, double D, double B, double W, double H)[] Anchors =
    [
        (4, 2, 0, 0, 3, 5, 9),
        (10, 4, 1, 0, 4, 6, 10),
        (20, 6, 2, 1, 5, 7, 11),
        (40, 8, 3, 2, 6, 8, 13),
        (70, 10, 4.6, 2, 7, 8, 14),
        (100, 11, 6, 3, 8, 9, 15),
        (150, 13, 7.5, 3, 10, 9, 15),
    ];

    private enum Role
    {
        Regular,
        Hard,
        Breather,
    }

    public static int TutorialCount => Tutorial.Length;

    public static string Name(int number) => string.Format(CultureInfo.InvariantCulture, NameFormat, number);

    /// <summary>The idea level <paramref name="number"/> brings in, or null when it builds on the ones before.</summary>
    public static string? Idea(int number) => number switch
    {
        1 => "turn a reflector, then fire",
        2 => "balloons in a row burn one after another",
        3 => "two turns",
        BigBalloonsFrom => "a big balloon takes longer to burn",
        DecoysFrom => "a decoy: a reflector the beam must not use",
        CrossingFrom => "the beam crosses its own path",
        AimedAtRouteFrom => "a wrong turn aims at another reflector of the route",
        TwoBigBalloonsFrom => "two big balloons",
        DenseBoardsFrom => "small boards packed with reflectors",
        _ => null,
    };

    /// <summary>The hand-drawn layout of a tutorial level, or null for a generated one.</summary>
    public static LevelLayout? Drawn(int number)
    {
        Check(number);
        return number <= Tutorial.Length ? LevelSketch.Parse(Tutorial[number - 1]) : null;
    }

    /// <summary>The generator options of level <paramref name="number"/>, counted from 1; null for a hand-drawn one.</summary>
    public static GeneratorOptions? Options(int number)
    {
        Check(number);
        if (number <= Tutorial.Length)
        {
            return null;
        }

        var role = RoleOf(number);
        var (r, p, d, b, w, h) = Read(number);
        var reflectors = (int)Math.Round(r);
        var plausible = (int)Math.Floor(p);
        var decoys = number < DecoysFrom ? 0 : Math.Max(1, (int)Math.Round(d));
        var balloons = (int)Math.Round(b);
        var width = (int)Math.Round(w);
        var height = (int)Math.Round(h);
        var big = BigBalloons(number);
        var crossings = number >= CrossingFrom && (role == Role.Hard || number < CrossingFrom + StretchLength) ? 1 : 0;
        var aimed = number >= AimedAtRouteFrom && (role == Role.Hard || number < AimedAtRouteFrom + StretchLength) ? 1 : 0;
        var (minimum, maximum) = (plausible, plausible + 1);
        switch (role)
        {
            case Role.Hard:
                reflectors++;
                decoys += number < DecoysFrom ? 0 : 1;
                balloons++;
                (minimum, maximum) = (plausible + (plausible >= 4 ? 2 : 1), int.MaxValue);
                break;
            case Role.Breather:
                reflectors = Math.Max(2, reflectors - 3);
                decoys = Math.Max(0, decoys - 1);
                balloons = Math.Max(2, balloons - 2);
                width = Math.Max(5, width - 1);
                height = Math.Max(8, height - 2);
                (minimum, maximum) = (0, Math.Max(1, plausible / 2));
                crossings = 0;
                aimed = 0;
                break;
        }

        if (number >= DenseBoardsFrom && number % (2 * StretchLength) == 1)
        {
            (width, height) = (Math.Max(5, width - 3), Math.Max(9, height - 5));
        }

        var seed = number * SeedStride;
        return new GeneratorOptions(width, height, reflectors, balloons - big, big, decoys, seed, number - 1)
        {
            MinimumPlausible = Math.Min(minimum, reflectors),
            MaximumPlausible = maximum,
            MinimumCrossings = crossings,
            MinimumAimedAtRoute = aimed,
        };
    }

    /// <summary>The level as shipped: drawn by hand or generated from its options.</summary>
    public static LevelLayout Layout(int number) => Drawn(number) ?? LevelGenerator.Generate(Options(number)!);

    private static int BigBalloons(int number)
    {
        if (number < BigBalloonsFrom)
        {
            return 0;
        }

        if (number < TwoBigBalloonsFrom)
        {
            return number == BigBalloonsFrom || number % 2 == 1 ? 1 : 0;
        }

        return (number % 3) switch
        {
            1 => 2,
            2 => 1,
            _ => 0,
        };
    }

    /// <summary>The level asks for more than the others of its stretch.</summary>
    public static bool IsHard(int number) => number > Tutorial.Length && RoleOf(number) == Role.Hard;

    /// <summary>The level after a hard one, which asks for less than any other of its stretch.</summary>
    public static bool IsBreather(int number) => number > Tutorial.Length && RoleOf(number) == Role.Breather;

    private static Role RoleOf(int number) => (number % StretchLength) switch
    {
        HardInStretch => Role.Hard,
        BreatherInStretch => Role.Breather,
        _ => Role.Regular,
    };

    private static (double R, double P, double D, double B, double W, double H) Read(int number)
    {
        var upper = Array.FindIndex(Anchors, anchor => anchor.Level >= number);
        if (upper <= 0)
        {
            var first = Anchors[Math.Max(upper, 0)];
            return (first.R, first.P, first.D, first.B, first.W, first.H);
        }

        var (a, b) = (Anchors[upper - 1], Anchors[upper]);
        var t = (double)(number - a.Level) / (b.Level - a.Level);
        return (Lerp(a.R, b.R), Lerp(a.P, b.P), Lerp(a.D, b.D), Lerp(a.B, b.B), Lerp(a.W, b.W), Lerp(a.H, b.H));

        double Lerp(double from, double to) => from + ((to - from) * t);
    }

    private static void Check(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, Count);
    }
}
