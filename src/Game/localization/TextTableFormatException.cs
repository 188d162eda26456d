namespace BalloonBeam.Game.Localization;

/// <summary>A text table holds an entry without "=", so it has no key; the whole table is refused.</summary>
public sealed class TextTableFormatException(string entry) : FormatException(Prefix + entry)
{
    public const string Prefix = "Invalid key: ";

    /// <summary>The entry as read, its continued lines joined.</summary>
    public string Entry { get; } = entry;
}
