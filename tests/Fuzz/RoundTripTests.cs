/*
 * Generates random settings and text tables, writes them, reads them back and compares the result
 * with a dictionary filled alongside. Text builds keys and values from pieces picked to strain the
 * formats, such as quotes, line breaks and characters outside ASCII. The random generators have
 * fixed seeds, so a failing case comes up again at the same point of the next run.
 */
using System.Text;
using BalloonBeam.Engine.Storage;
using Microsoft.Extensions.Logging.Abstractions;
using Path = System.IO.Path;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Fuzz;

/// <summary>Readers that have a writer: what is written reads back to what was meant, for many generated cases.</summary>
public sealed class RoundTripTests
{
    private const int Cases = 500;

    /// <summary>Letters, digits, punctuation, umlauts, a character outside the basic plane, and the characters the formats escape.</summary>
    private static readonly string[] TextPieces =
    [
        "a", "Z", "7", ".", "-", "_", " ", "!", "?", "\"", "'", "{", "}", "[", "]", ":", ",", "=", "#", "<", "&", "ä", "ß", "€", "🎈", "\n", "\t", "\u00A0", "\u2028",
    ];

    private static readonly string[] KeyPieces = ["Game", "Zorvik", ".", "Theme", "Id", "A", "b", "9", "_", "-", "ü", "🎈"];

    [Fact]
    public void A_settings_table_saves_loads_and_saves_to_the_same_bytes()
    {
        var random = new Random(1234);
        var folder = new UserDataFolder(Path.Combine(Path.GetTempPath(), "balloon-beam-round-trip"));
        var path = folder.PathOf(FileSettingsStore.FileName);
        for (var run = 0; run < Cases; run++)
        {
            var files = new MemoryFileSystem();
            var store = Open(folder, files);
            var expected = new Dictionary<string, object>(StringComparer.Ordinal);
            // Between 0 and 11 entries, so empty tables are covered. A key drawn twice may change
            // from number to text or back; the last value wins in the store and in expected alike.
            for (var entry = random.Next(12); entry > 0; entry--)
            {
                var key = Text(random, KeyPieces, 1 + random.Next(6));
                if (random.Next(2) == 0)
                {
                    // A third of the numbers are the extremes of int; the rest run from -1000 to
                    // 999.
                    var number = random.Next(3) == 0 ? (random.Next(2) == 0 ? int.MinValue : int.MaxValue) : random.Next(-1000, 1000);
                    store.SetInt(key, number);
                    expected[key] = number;
                }
                else
                {
                    var text = Text(random, TextPieces, random.Next(10));
                    store.SetString(key, text);
                    expected[key] = text;
                }
            }

            store.Save();
            // Stays valid for the comparison below, since a later write puts a new array at the
            // path and leaves this one untouched.
            var written = files[path];
            // A second store over the same files, so the values must come from the saved bytes and
            // not from the first store's memory.
            var reloaded = Open(folder, files);
            foreach (var (key, value) in expected)
            {
                Assert.Equal(value, value is int ? reloaded.GetInt(key) : reloaded.GetString(key));
            }

            reloaded.Save();
            Assert.True(written.AsSpan().SequenceEqual(files[path]), Encoding.UTF8.GetString(written));
        }
    }

    [Fact]
    public void A_text_table_written_from_a_dictionary_reads_back_to_it()
    {
        var random = new Random(5678);
        for (var run = 0; run < Cases; run++)
        {
            var expected = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var entry = 1 + random.Next(12); entry > 0; entry--)
            {
                var key = Text(random, KeyPieces, 1 + random.Next(6)).Replace(" ", string.Empty, StringComparison.Ordinal);
                // The reader trims the text around "=", so a text of the table starts and ends with something visible.
                expected[key] = "<" + Text(random, TextPieces, random.Next(10)) + ">";
            }

            var texts = new Texts(TextTableWriter.Write(expected), null);

            // Compares whole key sets, sorted because their order is not under test, so an extra
            // key is caught as well as a lost one.
            Assert.Equal(expected.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
            Assert.All(expected, entry => Assert.Equal(entry.Value, texts[entry.Key]));
        }
    }

    private static FileSettingsStore Open(UserDataFolder folder, MemoryFileSystem files) =>
        new(folder, files, new FixedClock(), NullLogger.Instance);

    /// <summary>
    /// Joins count randomly chosen pieces, not characters: two pieces may give "GameId". A count of
    /// zero gives an empty text, which values may be; keys ask for at least one piece and so are
    /// never empty.
    /// </summary>
    private static string Text(Random random, string[] pieces, int count)
    {
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            text.Append(pieces[random.Next(pieces.Length)]);
        }

        return text.ToString();
    }
}
