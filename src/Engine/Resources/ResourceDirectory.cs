using System.Globalization;
using System.Numerics;
using System.Text;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Storage;
using StbImageSharp;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Registers the files of a content directory as lazily decoded resources. A file's name is its path
/// relative to the directory without the extension, with '/' between folders ("LevelOrder/_names").
/// Images become a texture and a sprite (decoded when their pixels are first read: most are read only
/// to go to the card, and a picture never drawn, such as the double-resolution one on a small window, is
/// never decoded at all), JSON a text and a JSON document, WAV and OGG audio clips,
/// TTF and OTF fonts, other text kinds text assets; files of other kinds are left out. An image and a JSON
/// file of one name also make a video clip (<see cref="VideoSheet"/>).
/// </summary>
/// <remarks>
/// An image may bring two companions. "NAME@2x.png", the same picture at twice the pixels, becomes the
/// sprite's <see cref="Sprite.HighResolution"/> rather than a resource of its own. "NAME.slice" holds the
/// sprite's nine-slice borders in pixels of the plain image, four whole numbers in the order left, bottom,
/// right, top ("48 52 48 44").
/// </remarks>
public static class ResourceDirectory
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp", ".tga"];
    private static readonly string[] TextExtensions = [".txt", ".csv", ".xml", ".svg", ".bytes"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private const string HighResolutionSuffix = "@2x";
    private const string SliceExtension = ".slice";
    private const int HighResolutionScale = 2;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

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

    private static Sprite LoadSprite(string name, string path, Texture texture)
    {
        var slicePath = Path.ChangeExtension(path, SliceExtension);
        var border = File.Exists(slicePath) ? FromFile(slicePath, ReadSlice)() : Insets.None;
        if (border.Left + border.Right > texture.Width || border.Bottom + border.Top > texture.Height)
        {
            throw new InvalidDataException($"'{slicePath}' has borders larger than the {texture.Width}×{texture.Height} image.");
        }

        var detailPath = Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + HighResolutionSuffix + Path.GetExtension(path));
        if (!File.Exists(detailPath))
        {
            return Sprite.FromTexture(texture, border: border);
        }

        var detail = FromFile(detailPath, bytes => Texture.DecodeOnFirstUse(name + HighResolutionSuffix, bytes))();
        if (detail.Width != texture.Width * HighResolutionScale || detail.Height != texture.Height * HighResolutionScale)
        {
            throw new InvalidDataException(
                $"'{detailPath}' is {detail.Width}×{detail.Height}; as the double-resolution '{path}' it must be {texture.Width * HighResolutionScale}×{texture.Height * HighResolutionScale}.");
        }

        var detailBorder = new Insets(border.Left * HighResolutionScale, border.Bottom * HighResolutionScale, border.Right * HighResolutionScale, border.Top * HighResolutionScale);
        return new Sprite(name, texture, WholeOf(texture), Centre, Sprite.DefaultPixelsPerUnit, border)
        {
            HighResolution = Sprite.FromTexture(detail, Sprite.DefaultPixelsPerUnit * HighResolutionScale, detailBorder),
        };
    }

    private static Rect WholeOf(Texture texture) => new(0f, 0f, texture.Width, texture.Height);

    private static Insets ReadSlice(byte[] bytes)
    {
        var words = Encoding.UTF8.GetString(bytes).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var values = new int[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            if (!int.TryParse(words[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                values = [];
                break;
            }
        }

        return values.Length == 4
            ? new Insets(values[0], values[1], values[2], values[3])
            : throw new InvalidDataException("a slice file must hold four whole numbers of pixels: the left, bottom, right and top borders.");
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
            if (name.EndsWith(HighResolutionSuffix, StringComparison.Ordinal))
            {
                return false;
            }

            var texture = new Lazy<Texture>(FromFile(path, bytes => Texture.DecodeOnFirstUse(name, bytes)));
            library.AddLazy(name, () => texture.Value);
            library.AddLazy(name, () => LoadSprite(name, path, texture.Value));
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
            library.AddLazy(name, FromFile(path, bytes => WavDecoder.Decode(name, bytes, FromFile(path, static again => again))));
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
