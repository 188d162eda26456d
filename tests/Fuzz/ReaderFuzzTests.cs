/*
 * Runs the game's readers of outside data through FuzzRun, one test for each kind of input. A test
 * supplies valid seeds, tokens of the format, a callback that reads one input, and a predicate
 * that recognises the documented refusal; Finish then prints the report and fails on any other
 * exception. Mutations are drawn by seed index from a generator seeded with the target's name, so
 * seed lists made from directory listings are sorted to keep the inputs the same from run to run.
 */
using System.Text;
using System.Xml;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Geometry.Svg;
using Microsoft.Extensions.Logging.Abstractions;
using Xunit.Abstractions;
using Path = System.IO.Path;
using Rect = BalloonBeam.Engine.Mathematics.Rect;
using Texts = BalloonBeam.Game.Localization.Localization;

namespace BalloonBeam.Fuzz;

/// <summary>
/// Every reader of outside data, fed its shipped files and seeded mutations of them: none may end in anything
/// but its documented refusal of bad input.
/// </summary>
public sealed class ReaderFuzzTests(ITestOutputHelper output)
{
    private static readonly IReadOnlySet<string> KnownPrefabs = new HashSet<string>(StringComparer.Ordinal) { "PooledAudioSource" };

    /// <summary>
    /// Includes lone halves of surrogate pairs, a number beyond the range of double, one just past
    /// 32 bits, unclosed nesting and a byte order mark.
    /// </summary>
    private static readonly string[] JsonTokens =
    [
        "\"\\ud800\"", "\"\\udc00x\"", "\\u0000", "1e400", "-0", "4294967296", "1.5", "null", "true", "[]", "{}", "[[[[", "\"\":", ",", "\"#FFFFFF\"", "\uFEFF",
    ];

    [Fact]
    public void The_settings_file_never_stops_the_start_and_what_it_keeps_saves_to_the_same_bytes_twice()
    {
        var folder = new UserDataFolder(Path.Combine(Path.GetTempPath(), "balloon-beam-fuzz"));
        var path = folder.PathOf(FileSettingsStore.FileName);
        var report = FuzzRun.Run(
            "settings file",
            [File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Seeds", "settings.json")), "{}"u8.ToArray()],
            JsonTokens,
            (_, input) =>
            {
                // The input itself may be damaged, so it is not compared. The first save gives the
                // store's own form of whatever it kept, and loading and saving that again must
                // change nothing.
                var first = SavedBytes(folder, path, input);
                var second = SavedBytes(folder, path, first);
                if (!first.AsSpan().SequenceEqual(second))
                {
                    // The predicate below accepts no exception, so throwing here makes a mismatch
                    // count as a failure along with its input.
                    throw new InvalidOperationException($"Saving what was loaded changed the file:\n{Encoding.UTF8.GetString(first)}\n---\n{Encoding.UTF8.GetString(second)}");
                }
            },
            static _ => false);

        Finish(report);
    }

    [Fact]
    public void Configuration_and_theme_files_are_read_or_refused_naming_the_file()
    {
        var content = ShippedContent.Instance;
        var files = Directory.GetFiles(Path.Combine(content.Folder, "config"), "*.json")
            .Concat(Directory.GetFiles(Path.Combine(content.Folder, "themes"), "*.json"))
            .Select(path => Path.GetRelativePath(content.Folder, path))
            .Order(StringComparer.Ordinal)
            .ToArray();
        // The callback uses the seed index to put the mutated bytes in place of the file they grew
        // from, so the seeds must stay in the order of files. The whole configuration is then
        // loaded around that one changed file.
        var report = FuzzRun.Run(
            "configuration and theme files",
            [.. files.Select(content.Read)],
            [.. JsonTokens, "\"audio/Nope\"", "\"sprites/ui/Panel\"", "\"levels/Level001\""],
            (seed, input) => ConfigurationLoader.Load(content.With(ResourceDirectory.NameOf(content.Folder, Path.Combine(content.Folder, files[seed])), input), KnownPrefabs),
            static exception => exception is ConfigurationException);

        Finish(report);
    }

    [Fact]
    public void The_remote_document_is_read_or_refused_without_throwing()
    {
        // Either result of TryParse is fine, and only an exception fails. UTF8.GetString replaces
        // invalid bytes instead of throwing, so broken encodings reach the parser as replacement
        // characters.
        var report = FuzzRun.Run(
            "remote document",
            [ShippedContent.Instance.Read("RemoteConfig.json")],
            JsonTokens,
            (_, input) => RemoteGameValues.TryParse(Encoding.UTF8.GetString(input), out var _, out var _),
            static _ => false);

        Finish(report);
    }

    [Fact]
    public void The_level_name_index_is_read_or_refused_naming_the_file()
    {
        var report = FuzzRun.Run(
            "level name index",
            [ShippedContent.Instance.Read(LevelNameIndex.FileName)],
            JsonTokens,
            (_, input) =>
            {
                // A new library for each input, so that no asset from an earlier one is present
                // under the same name.
                var library = new Engine.Core.World().Resources;
                library.Add(LevelNameIndex.ResourceName, new TextAsset(LevelNameIndex.ResourceName, input));
                LevelNameIndex.Read(library);
            },
            static exception => exception is ConfigurationException);

        Finish(report);
    }

    [Fact]
    public void Text_tables_are_read_or_refused_with_their_format_error()
    {
        var baseTable = ShippedContent.Instance.Read("text/base.txt");
        // The mutated input is always the second table, laid over an intact base. The base also
        // serves as a seed, so its own content gets mutated in that role.
        var report = FuzzRun.Run(
            "text tables",
            [baseTable, ShippedContent.Instance.Read("text/German.txt")],
            ["=", "\\", "\\n", "${", "${productName}", "}", "#", "\r", "\n", " = ", "${Gdpr.Title}"],
            (_, input) =>
            {
                var texts = new Texts(Encoding.UTF8.GetString(baseTable), Encoding.UTF8.GetString(input));
                // Looks up every key so that a fault which shows only on lookup is found as well;
                // KeepAlive merely gives the value a use.
                foreach (var key in texts.Keys)
                {
                    GC.KeepAlive(texts[key]);
                }
            },
            static exception => exception is Game.Localization.TextTableFormatException);

        Finish(report);
    }

    [Fact]
    public void Level_images_are_decoded_or_refused_naming_the_image()
    {
        // Sorting comes before Take, so the same eight levels and two sprites are chosen whatever
        // order the file system lists them in.
        var levels = Directory.GetFiles(Path.Combine(ShippedContent.Instance.Folder, "levels"), "*.png").Order(StringComparer.Ordinal).Take(8);
        var sprites = Directory.GetFiles(Path.Combine(ShippedContent.Instance.Folder, "sprites"), "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(2);
        var report = FuzzRun.Run(
            "level images",
            [.. levels.Concat(sprites).Select(File.ReadAllBytes)],
            ["IHDR", "IDAT", "IEND", "PLTE", "tRNS", "\x89PNG\r\n\x1a\n"],
            (_, input) =>
            {
                // An image that still decodes goes on to the level loader, in a rectangle of its
                // own size, so both stages are held to the same documented exception.
                var texture = Texture.Decode("levels/Fuzzed", input);
                LevelLoaderService.LoadLevel(new Rect(0f, 0f, texture.Width, texture.Height), Sprite.FromTexture(texture));
            },
            static exception => exception is InvalidDataException);

        Finish(report);
    }

    [Fact]
    public void Svg_documents_are_parsed_or_refused_with_a_format_error()
    {
        var report = FuzzRun.Run(
            "SVG",
            [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Seeds"), "*.svg").Order(StringComparer.Ordinal).Select(File.ReadAllBytes)],
            ["C", "M", "L", "H", "V", "Z", "e", "e-", "1e9", "2147483647", "-", ",", "rgba(", "rgb(", ")", "<?xml version=\"1.0.0\"?>", "<path d=\"", "\"/>", "&#0;", "<!DOCTYPE svg>", "%"],
            (_, input) => SvgParser.Parse(Encoding.UTF8.GetString(input), 1f),
            static exception => exception is FormatException or XmlException);

        Finish(report);
    }

    /// <summary>
    /// Loads content through a fresh store and returns what Save leaves at path. If nothing is
    /// there, the indexer throws, which the settings test counts as a failure too.
    /// </summary>
    private static byte[] SavedBytes(UserDataFolder folder, string path, byte[] content)
    {
        var files = new MemoryFileSystem { [path] = content };
        var store = new FileSettingsStore(folder, files, new FixedClock(), NullLogger.Instance);
        store.Save();
        return files[path];
    }

    /// <summary>
    /// Prints the counts even when the test passes. Refused and slow inputs are only reported;
    /// undocumented exceptions alone fail the test, with the kept inputs in Base64 for replaying.
    /// </summary>
    private void Finish(FuzzReport report)
    {
        output.WriteLine(report.ToString());
        Assert.True(report.Undocumented == 0, $"{report}\n\n{string.Join("\n\n", report.Failures)}");
    }
}
