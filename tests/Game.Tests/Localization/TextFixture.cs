using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Localization;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Localization;

/// <summary>Small text tables registered as the game's text resources.</summary>
internal static class TextFixture
{
    public const string Base = "LevelComplete.Title = Level complete!\nLevelFail.Title = So close!";
    public const string German = "LevelComplete.Title = Level geschafft!";

    public static void Add(ResourceLibrary resources, string table, string text) =>
        resources.Add(TextResources.NameOf(table), new TextAsset(TextResources.NameOf(table), text));

    /// <summary>An app on a device in <paramref name="language"/> with the base table, German, and "Broken", whose table has a line without "=".</summary>
    public static AppDriver StartApp(string language)
    {
        var app = AppDriver.Start(language: language);
        Add(app.World.Resources, TextResources.Base, Base);
        Add(app.World.Resources, "German", German);
        Add(app.World.Resources, "Broken", "LevelComplete.Title = ok\nno equal sign");
        return app;
    }
}
