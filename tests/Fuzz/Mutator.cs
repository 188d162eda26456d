using System.Text;

namespace BalloonBeam.Fuzz;

/// <summary>
/// Seeded mutations of seed inputs: flipped bits, bytes set to values readers trip on, runs cut, repeated or
/// spliced in from another seed, and tokens of the reader's own format dropped in. The same seed gives the same
/// inputs on every machine, so a failure found in the tests is found again by whoever looks at it.
/// </summary>
internal sealed class Mutator(int seed, IReadOnlyList<byte[]> seeds, IReadOnlyList<string> tokens)
{
    private const int MaxMutations = 8;

    private static readonly byte[] Interesting = [0x00, 0x01, 0x7F, 0x80, 0xFF, 0xFE, 0xC0, 0xED, 0x22, 0x5C, 0x7B, 0x7D, 0x5B, 0x5D, 0x3C, 0x3E, 0x0A, 0x0D, 0x20, 0x2D, 0x65];

    private readonly Random _random = new(seed);
    private readonly byte[][] _tokens = [.. tokens.Select(Encoding.UTF8.GetBytes)];

    /// <summary>The next input, and which seed it grew from.</summary>
    public (int Seed, byte[] Input) Next()
    {
        var seedIndex = _random.Next(seeds.Count);
        var input = new List<byte>(seeds[seedIndex]);
        // Mostly one or two changes: an input spoilt in many places is refused at its first fault and reaches no deeper.
        var count = 1;
        while (count < MaxMutations && _random.Next(2) == 0)
        {
            count++;
        }

        for (var i = 0; i < count; i++)
        {
            Mutate(input);
        }

        return (seedIndex, [.. input]);
    }

    private void Mutate(List<byte> input)
    {
        var at = input.Count == 0 ? 0 : _random.Next(input.Count);
        switch (_random.Next(9))
        {
            case 0 when input.Count > 0:
                input[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1 when input.Count > 0:
                input[at] = Interesting[_random.Next(Interesting.Length)];
                break;
            case 2 when input.Count > 0:
                input[at] = (byte)_random.Next(256);
                break;
            case 3 when input.Count > 0:
                input.RemoveRange(at, Math.Min(1 + _random.Next(16), input.Count - at));
                break;
            case 4 when input.Count > 0:
                var length = Math.Min(1 + _random.Next(64), input.Count - at);
                input.InsertRange(_random.Next(input.Count + 1), input.GetRange(at, length));
                break;
            case 5 when _tokens.Length > 0:
                input.InsertRange(_random.Next(input.Count + 1), _tokens[_random.Next(_tokens.Length)]);
                break;
            case 6 when input.Count > 0:
                input.RemoveRange(at, input.Count - at);
                break;
            case 7:
                var other = seeds[_random.Next(seeds.Count)];
                var from = _random.Next(other.Length + 1);
                input.InsertRange(_random.Next(input.Count + 1), other.AsSpan(from, Math.Min(1 + _random.Next(64), other.Length - from)).ToArray());
                break;
            default:
                if (input.Count > 4)
                {
                    // A number of four bytes, as chunk lengths and sizes are written, set to an edge value.
                    uint[] edges = [0, 1, 0x7FFF_FFFF, 0x8000_0000, 0xFFFF_FFFF, 0x0001_0000, 4097];
                    var value = edges[_random.Next(edges.Length)];
                    var start = _random.Next(input.Count - 3);
                    for (var b = 0; b < 4; b++)
                    {
                        input[start + b] = (byte)(value >> (24 - (8 * b)));
                    }
                }

                break;
        }
    }
}
