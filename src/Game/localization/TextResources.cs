using BalloonBeam.Engine.Resources;

namespace BalloonBeam.Game.Localization;

/// <summary>
/// Where the text tables live among the resources: the base table "base" and one table per language,
/// named after the language ("German"), all in the content's "text" folder, so their resource names
/// carry the folder: "text/base", "text/German".
/// </summary>
public static class TextResources
{
    public const string Folder = "text";
    public const string Base = "base";

    /// <summary>The resource name of the table called <paramref name="table"/> ("base" or a language name).</summary>
    public static string NameOf(string table) => Folder + "/" + table;

    /// <summary>The text of the table called <paramref name="table"/>, or null when there is no such resource.</summary>
    public static string? Load(ResourceLibrary resources, string table) => resources.Load<TextAsset>(NameOf(table))?.Text;

    public static bool Exists(ResourceLibrary resources, string table) => resources.Load<TextAsset>(NameOf(table)) is not null;
}
