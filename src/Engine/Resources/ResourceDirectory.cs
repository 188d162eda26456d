using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using StbImageSharp;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Registers the files of a content directory as lazily decoded resources. A file's name is its path
/// relative to the directory without the extension, with '/' between folders ("LevelOrder/_names").
/// Images become a texture and a sprite, JSON a text and a JSON document, WAV and OGG audio clips,
/// TTF and OTF fonts, other text kinds text assets; files of other kinds are left out. An image and a JSON
/// file of one name also make a video clip (<see cref="VideoSheet"/>).
/// </summary>
public static class ResourceDirectory
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];
    private static readonly string[] TextExtensions = [".txt", ".csv", ".xml", ".svg", ".bytes"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    /// <summary>Registers every file below <paramref name="directory"/>; returns how many were taken.</summary>
    public static int Load(ResourceLibrary library, string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new DirectoryNotFoundException($"The resource directory '{directory}' does not exist.");
        }

        var taken = 0;
        var files = Directory.GetFiles(directory, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var images = new Dictionary<string, string>(StringComparer.Ordinal);
        var documents = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = NameOf(directory, path);
            if (Register(library, name, path))
            {
                taken++;
                var extension = Path.GetExtension(path).ToLowerInvariant();
                if (extension == ".json")
                {
                    documents.Add(name);
                }
                else if (ImageExtensions.Contains(extension))
                {
                    images[name] = path;
                }
            }
        }

        // An image beside a JSON file of the same name is a video sheet and its cutting description.
        foreach (var (name, path) in images)
        {
            if (documents.Contains(name))
            {
                library.AddLazy(name, () =>
                {
                    var (width, height) = SizeOf(path);
                    return VideoSheet.Describe(name, library.Load<JsonAsset>(name)!, width, height, () => library.Load<Texture>(name)!);
                });
            }
        }

        return taken;
    }

    /// <summary>The resource name of <paramref name="path"/> inside <paramref name="directory"/>.</summary>
    public static string NameOf(string directory, string path)
    {
        var relative = Path.GetRelativePath(directory, path);
        var withoutExtension = Path.ChangeExtension(relative, null) ?? relative;
        return withoutExtension.Replace(Path.DirectorySeparatorChar, '/').Replace(Path.AltDirectorySeparatorChar, '/');
    }

    /// <summary>An image's size from its header alone, without decoding its pixels.</summary>
    private static (int Width, int Height) SizeOf(string path) => FromFile(path, static bytes =>
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("the image has no header that tells its size.");
        return (info.Width, info.Height);
    })();

    private static bool Register(ResourceLibrary library, string name, string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (ImageExtensions.Contains(extension))
        {
            var texture = new Lazy<Texture>(FromFile(path, bytes => Texture.Decode(name, bytes)));
            library.AddLazy(name, () => texture.Value);
            library.AddLazy(name, () => Sprite.FromTexture(texture.Value));
            return true;
        }

        if (extension == ".json")
        {
            var text = new Lazy<TextAsset>(FromFile(path, bytes => new TextAsset(name, bytes)));
            library.AddLazy(name, () => text.Value);
            library.AddLazy(name, () => new JsonAsset(name, text.Value.Text));
            return true;
        }

        if (TextExtensions.Contains(extension))
        {
            library.AddLazy(name, FromFile(path, bytes => new TextAsset(name, bytes)));
            return true;
        }

        if (extension == ".wav")
        {
            library.AddLazy(name, FromFile(path, bytes => WavDecoder.Decode(name, bytes)));
            return true;
        }

        if (extension == ".ogg")
        {
            library.AddLazy(name, FromFile(path, bytes => VorbisDecoder.Decode(name, bytes)));
            return true;
        }

        if (FontExtensions.Contains(extension))
        {
            library.AddLazy(name, FromFile(path, bytes => Font.Decode(name, bytes)));
            return true;
        }

        return false;
    }

    /// <summary>
    /// Reads and decodes the file at <paramref name="path"/> on first use; what does not decode is refused with
    /// the file's path, so the message leads the reader to the file to fix.
    /// </summary>
    private static Func<T> FromFile<T>(string path, Func<byte[], T> decode) => () =>
    {
        if (DiskFileSystem.Instance.KindOf(path) != FileKind.Regular)
        {
            throw new InvalidDataException($"{path}: not a regular file (a folder, pipe or device), so it was not opened.");
        }

        try
        {
            return decode(File.ReadAllBytes(path));
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException($"{path}: {exception.Message}", exception);
        }
    };
}
