using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Fuzz;

/// <summary>
/// The shipped content, decoded once, from which a library can be put together with one file replaced: the
/// configuration readers then see a spoilt file among assets that need no decoding again.
/// </summary>
internal sealed class ShippedContent
{
    private static readonly Lazy<ShippedContent> Shared = new(() => new ShippedContent(FindFolder()));

    private readonly List<(string Name, object Asset)> _assets = [];

    private ShippedContent(string folder)
    {
        Folder = folder;
        var world = new World();
        ResourceDirectory.Load(world.Resources, folder);
        foreach (var name in world.Resources.Names)
        {
            Keep<TextAsset>(world, name);
            Keep<JsonAsset>(world, name);
            Keep<Texture>(world, name);
            Keep<Sprite>(world, name);
            Keep<AudioClip>(world, name);
            Keep<Font>(world, name);
            Keep<VideoClip>(world, name);
        }
    }

    public static ShippedContent Instance => Shared.Value;

    public string Folder { get; }

    /// <summary>The bytes of the content file at <paramref name="relativePath"/>.</summary>
    public byte[] Read(string relativePath) => File.ReadAllBytes(Path.Combine(Folder, relativePath));

    /// <summary>A library of every shipped asset, with the text file <paramref name="resourceName"/> holding <paramref name="content"/> instead.</summary>
    public ResourceLibrary With(string resourceName, byte[] content)
    {
        var library = new World().Resources;
        foreach (var (name, asset) in _assets)
        {
            if (name != resourceName)
            {
                library.Add(name, asset);
            }
        }

        var text = new TextAsset(resourceName, content);
        library.Add(resourceName, text);
        library.AddLazy(resourceName, () => new JsonAsset(resourceName, text.Text));
        return library;
    }

    private static string FindFolder()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "RemoteConfig.json")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No content folder above {AppContext.BaseDirectory}.");
    }

    private void Keep<T>(World world, string name)
        where T : class
    {
        if (world.Resources.Load<T>(name) is { } asset)
        {
            _assets.Add((name, asset));
        }
    }
}
