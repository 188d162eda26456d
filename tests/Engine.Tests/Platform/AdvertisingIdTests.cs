/*
 * Checks that InstallationAdvertisingId keeps one GUID for each data folder. Every call of Open
 * builds a new instance over the real disk, so a value that comes back a second time has to come
 * from the folder and not from the instance. xUnit creates the class anew for each test, which
 * gives each its own temporary folder and log.
 */
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Engine.Tests.Logging;
using BalloonBeam.Engine.Tests.Storage;
using Microsoft.Extensions.Logging;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class AdvertisingIdTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingLogger _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_identifier_is_made_once_per_installation()
    {
        var first = await Open(_folder.Path).GetAdvertisingIdAsync();
        var second = await Open(_folder.Path).GetAdvertisingIdAsync();
        using var otherInstallation = new TempFolder();
        var other = await Open(otherInstallation.Path).GetAdvertisingIdAsync();

        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        // Nothing but the identifier file may remain, so a leftover temporary file would fail here
        // too.
        Assert.Equal([InstallationAdvertisingId.FileName], _folder.FileNames());
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public async Task A_damaged_identifier_file_is_replaced_by_a_new_identifier_that_then_stays()
    {
        File.WriteAllText(Path.Combine(_folder.Path, InstallationAdvertisingId.FileName), "not-an-identifier");

        var replaced = await Open(_folder.Path).GetAdvertisingIdAsync();

        Assert.True(Guid.TryParseExact(replaced, "D", out _));
        Assert.Single(_log.MessagesAt(LogLevel.Warning));
        // Another new instance shows that the replacement was written back, not merely returned.
        Assert.Equal(replaced, await Open(_folder.Path).GetAdvertisingIdAsync());
    }

    private InstallationAdvertisingId Open(string folder) => new(new UserDataFolder(folder), DiskFileSystem.Instance, _log);
}
