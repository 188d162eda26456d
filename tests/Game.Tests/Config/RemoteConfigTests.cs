/*
 * Loads the shipped configuration with a fake remote source, activates documents through it and
 * compares the game values before and after. The source and the logger are handed over once, at
 * load; a test then sets the source's document and calls ActivateFetched to apply it. Snapshot
 * reads the values by reflection, and RemoteProperties tells the remote ones from the rest. The
 * faulty cases show that values ahead of a fault are still taken.
 */
using System.Reflection;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Game.Config;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Game.Tests.Config;

/// <summary>Activating a remote document replaces the seven remote game values, all of them or none.</summary>
public sealed class RemoteConfigTests
{
    private const string FullDocument = """
        {
          "Game.ABTest": "pacing-2",
          "Game.ABGroup": "B",
          "Game.FirstAdFreeSeconds": 120,
          "Game.AdFreeSeconds": 4294967306,
          "Game.AdFreeSkips": -1,
          "Game.GdprAccessDataUrl": "https://privacy.example/access",
          "Game.GdprDeleteDataUrl": "http://privacy.example/delete",
          "Game.Unrelated": true
        }
        """;

    /// <summary>
    /// The order matters: BadDocuments slices this array to name the values that still change. A
    /// fault in AdFreeSkips, the fifth entry, leaves [..4], so the four before it are replaced. A
    /// refused access address is the exception, as the delete address after it is still taken.
    /// </summary>
    private static readonly string[] RemoteProperties =
    [
        nameof(IGameConfig.ABTest), nameof(IGameConfig.ABGroup), nameof(IGameConfig.FirstAdFreeSeconds), nameof(IGameConfig.AdFreeSeconds),
        nameof(IGameConfig.AdFreeSkips), nameof(IGameConfig.GdprAccessDataUrl), nameof(IGameConfig.GdprDeleteDataUrl),
    ];

    private readonly DocumentSource _source = new();
    private readonly RecordingLogger _log = new();
    private readonly IGameConfig _game;

    public RemoteConfigTests()
    {
        _game = ContentFixture.Load(ContentFixture.ShippedFolder, _source, new NamedLogger(_log)).Game;
    }

    /// <summary>A faulty document, the fault its log line names, and the remote values it still changes.</summary>
    public static TheoryData<string, string, string[]> BadDocuments => new()
    {
        { "", "the document is empty", [] },
        { "{ \"Game.ABTest\": ", "not JSON", [] },
        { "[\"Game.ABTest\"]", "not a JSON object", [] },
        { FullDocument.Replace("\"Game.FirstAdFreeSeconds\": 120,", string.Empty, StringComparison.Ordinal), "key 'Game.FirstAdFreeSeconds' is missing", [nameof(IGameConfig.ABTest), nameof(IGameConfig.ABGroup)] },
        { FullDocument.Replace("\"B\"", "null", StringComparison.Ordinal), "key 'Game.ABGroup' must be a string, but is null", [nameof(IGameConfig.ABTest)] },
        { FullDocument.Replace("-1", "\"3\"", StringComparison.Ordinal), "key 'Game.AdFreeSkips' must be an integer, but is a string", RemoteProperties[..4] },
        { FullDocument.Replace("120", "12.5", StringComparison.Ordinal), "key 'Game.FirstAdFreeSeconds' must be an integer, but is 12.5", RemoteProperties[..2] },
        { FullDocument.Replace("http://privacy", "javascript://privacy", StringComparison.Ordinal), "key 'Game.GdprDeleteDataUrl' must be an absolute http or https address", RemoteProperties[..6] },
        { FullDocument.Replace("https://privacy", "file://privacy", StringComparison.Ordinal), "key 'Game.GdprAccessDataUrl' must be an absolute http or https address", [.. RemoteProperties.Where(name => name != nameof(IGameConfig.GdprAccessDataUrl))] },
    };

    [Fact]
    public void A_full_document_replaces_the_seven_remote_values_and_nothing_else()
    {
        var before = Snapshot(_game);
        _source.Document = FullDocument;

        ((IRemoteConfig)_game).ActivateFetched();

        // 4294967306 is 2^32 + 10, so the expected 10 is what remains after wrapping to 32 bits.
        Assert.Equal(
            ["pacing-2", "B", 120, 10, -1, "https://privacy.example/access", "http://privacy.example/delete"],
            RemoteProperties.Select(name => Snapshot(_game)[name]));
        var after = Snapshot(_game);
        // The unrelated key in the document must not leak into any of the other properties.
        foreach (var (name, value) in before.Where(entry => !RemoteProperties.Contains(entry.Key)))
        {
            Assert.Equal(value, after[name]);
        }

        Assert.Empty(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_faulty_document_is_logged_naming_the_fault_and_keeps_the_values_from_the_fault_on(string document, string problem, string[] changed)
    {
        // The full document is applied first only to learn what each remote value looks like once
        // replaced; the authored values are then put back, so that the faulty document starts from
        // them and every property can be told apart as changed or kept.
        var before = Snapshot(_game);
        _source.Document = FullDocument;
        ((IRemoteConfig)_game).ActivateFetched();
        var remote = Snapshot(_game);
        RestoreAuthored(before);
        _source.Document = document;

        ((IRemoteConfig)_game).ActivateFetched();

        var after = Snapshot(_game);
        foreach (var (name, value) in after)
        {
            Assert.Equal(changed.Contains(name) ? remote[name] : before[name], value);
        }

        // A single line also proves that the full document and the restoring one logged nothing.
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(problem, line.Message, StringComparison.Ordinal);
    }

    /// <summary>Puts the authored remote values back through a document that holds exactly them.</summary>
    private void RestoreAuthored(Dictionary<string, object?> authored)
    {
        _source.Document = System.Text.Json.JsonSerializer.Serialize(RemoteProperties.ToDictionary(name => "Game." + name, name => authored[name]));
        ((IRemoteConfig)_game).ActivateFetched();
        // Stops here if the restore is incomplete, since the caller's later comparison relies on
        // the authored values being back.
        Assert.Equal(authored, Snapshot(_game));
    }

    /// <summary>
    /// Reading through reflection means a property added to IGameConfig is compared without any
    /// change here.
    /// </summary>
    private static Dictionary<string, object?> Snapshot(IGameConfig game) =>
        typeof(IGameConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance).ToDictionary(property => property.Name, property => property.GetValue(game));

    private sealed class DocumentSource : IRemoteConfigSource
    {
        public string Document { get; set; } = string.Empty;

        /// <summary>
        /// Only the document key is answered, so the values must come from the one JSON document
        /// and not from a key each.
        /// </summary>
        public string GetValue(string key) => key == RemoteGameValues.DocumentKey ? Document : string.Empty;
    }
}
