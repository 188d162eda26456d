using System.Text.Json;
using System.Text.Json.Nodes;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Config;
using StbImageWriteSharp;

namespace BalloonBeam.Game.Tests.Config;

/// <summary>
/// A copy of the shipped content in a temporary folder, to be spoilt one file at a time and loaded the way
/// the game loads it.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    /// <summary>The prefabs the app registers in code, as far as the configuration names them.</summary>
    public static readonly IReadOnlySet<string> KnownPrefabs = new HashSet<string>(StringComparer.Ordinal) { "PooledAudioSource" };

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public ContentFixture()
    {
        Folder = Directory.CreateTempSubdirectory("balloon-beam-content-").FullName;
        foreach (var source in Directory.GetFiles(ShippedFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(ShippedFolder, source));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target);
        }
    }

    /// <summary>The repository's content folder.</summary>
    public static string ShippedFolder { get; } = FindShippedFolder();

    public string Folder { get; }

    /// <summary>Loads the configuration from <paramref name="folder"/> through the engine's resource directory.</summary>
    public static LoadedConfiguration Load(string folder, IRemoteConfigSource? remoteSource = null, NamedLogger? logger = null)
    {
        var world = new World();
        ResourceDirectory.Load(world.Resources, folder);
        return ConfigurationLoader.Load(world.Resources, KnownPrefabs, remoteSource, logger);
    }

    public LoadedConfiguration Load() => Load(Folder);

    /// <summary>Rewrites the JSON file <paramref name="file"/> (relative to the content folder) after <paramref name="edit"/> changed it.</summary>
    public void Edit(string file, Action<JsonObject> edit)
    {
        var path = PathOf(file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root);
        File.WriteAllText(path, root.ToJsonString(Indented));
    }

    public void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>A PNG of <paramref name="width"/> × <paramref name="height"/> clear pixels with <paramref name="firstPixel"/> at the top left.</summary>
    public static byte[] Png(int width, int height, byte[] firstPixel)
    {
        var pixels = new byte[width * height * 4];
        firstPixel.CopyTo(pixels, 0);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>Puts <paramref name="png"/> in the content as a level image and makes it the first level.</summary>
    public void UseLevelImage(byte[] png)
    {
        File.WriteAllBytes(PathOf("levels/Spoilt.png"), png);
        Edit("config/level.json", j => j["LevelSprites"]![0] = "levels/Spoilt");
    }

    /// <summary>Replaces the first <paramref name="find"/> in the file's text, for faults no JSON writer would produce.</summary>
    public void Substitute(string file, string find, string replacement)
    {
        var text = File.ReadAllText(PathOf(file));
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} has no '{find}' to replace");
        Write(file, string.Concat(text.AsSpan(0, at), replacement, text.AsSpan(at + find.Length)));
    }

    public void Delete(string file) => File.Delete(PathOf(file));

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private string PathOf(string file)
    {
        var path = Path.Combine(Folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private static string FindShippedFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "BalloonBeam.slnx")))
            {
                return Path.Combine(directory.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The repository root (holding BalloonBeam.slnx) is not above the test binaries.");
    }
}
