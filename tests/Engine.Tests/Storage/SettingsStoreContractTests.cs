/*
 * Runs the same checks on the in-memory and the file-backed settings store, so code using
 * ISettingsStore can exchange one for the other. Each theory gets a kind by name from Stores and
 * turns it into an empty store through Create. Save is not called here, so these tests cover
 * behaviour in memory; what survives on disk is tested in FileSettingsStoreTests.
 */
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace BalloonBeam.Engine.Tests.Storage;

/// <summary>What every settings store promises, checked on each implementation.</summary>
public sealed class SettingsStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Each name needs a matching arm in Create, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Stores => ["memory", "file"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_round_trip_by_type_and_missing_keys_give_the_default(string kind)
    {
        var store = Create(kind);

        store.SetInt("Game.HighestLevel", 41);
        // The lowest int, with a different default on reading, so a store that fell back to the
        // default would be noticed.
        store.SetInt("Zorvik.Gdpr.Consent.Age", int.MinValue);
        store.SetString("Zorvik.Theme.Id", "Dark \"night\" ünïcode");
        store.SetString("Empty", "");

        Assert.Equal(41, store.GetInt("Game.HighestLevel"));
        Assert.Equal(int.MinValue, store.GetInt("Zorvik.Gdpr.Consent.Age", 7));
        Assert.Equal("Dark \"night\" ünïcode", store.GetString("Zorvik.Theme.Id"));
        // An empty string is a stored value, not a missing one, so the fallback must not be used.
        Assert.Equal("", store.GetString("Empty", "fallback"));
        Assert.True(store.HasKey("Empty"));
        Assert.False(store.HasKey("Game.CompletedLevels"));
        Assert.Equal(1, store.GetInt("Zorvik.Vibration.Enabled", 1));
        Assert.Equal("Default", store.GetString("Missing", "Default"));
        // A key read as the other type behaves as absent for that read.
        Assert.Equal(-1, store.GetInt("Zorvik.Theme.Id", -1));
        Assert.Equal("none", store.GetString("Game.HighestLevel", "none"));

        // A key has one value of one type: the string replaces the 41, and the int read falls back
        // to 0.
        store.SetString("Game.HighestLevel", "now a string");
        Assert.Equal(0, store.GetInt("Game.HighestLevel"));
        Assert.Equal("now a string", store.GetString("Game.HighestLevel"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_and_delete_all_removes_every_key(string kind)
    {
        var store = Create(kind);
        store.SetInt("A", 1);
        store.SetString("B", "two");
        store.SetInt("C", 3);

        store.DeleteKey("B");
        // Deleting an absent key is allowed and must not throw.
        store.DeleteKey("never stored");

        Assert.False(store.HasKey("B"));
        Assert.Equal("gone", store.GetString("B", "gone"));
        Assert.True(store.HasKey("A"));

        store.DeleteAll();

        Assert.False(store.HasKey("A"));
        Assert.False(store.HasKey("C"));
        Assert.Equal(9, store.GetInt("A", 9));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Empty_keys_and_null_strings_are_refused(string kind)
    {
        var store = Create(kind);

        // Assert.Throws wants the exact type, so an ArgumentNullException would not pass for the
        // empty key.
        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("Key", null!));
        // The refused call must not leave the key behind.
        Assert.False(store.HasKey("Key"));
    }

    private ISettingsStore Create(string kind) => kind switch
    {
        "memory" => new InMemorySettingsStore(),
        "file" => new FileSettingsStore(new UserDataFolder(_folder.Path), DiskFileSystem.Instance, SystemUtcClock.Instance, NullLogger.Instance),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
