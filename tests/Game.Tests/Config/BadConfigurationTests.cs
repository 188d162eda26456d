/*
 * Spoils a loadable set of content in one place per case and checks that loading refuses it with a
 * ConfigurationException. Each row of Faults pairs an action on a ContentFixture with the file,
 * field and part of the problem text to expect; the theory applies the action, loads and compares.
 * A null field means that the blame falls on the file as a whole. The last test checks how the
 * three parts are joined into the message.
 */
using System.Text.Json.Nodes;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.Tests.Config;

/// <summary>Each fault in the content refuses start-up with one message naming the file and the field to blame.</summary>
public sealed class BadConfigurationTests
{
    /// <summary>
    /// These paths serve twice, to pick the file a case spoils and to compare with the file the
    /// refusal blames, so they must match the loader's spelling, forward slashes included.
    /// </summary>
    private const string App = "config/app.json";
    /// <summary>
    /// The prefab named here is checked against those the app registers, and the refusal lists
    /// them. The form address must be absolute and use http or https, so a file address is refused
    /// although it is well formed.
    /// </summary>
    private const string Game = "config/game.json";
    /// <summary>
    /// Some limits follow from the content itself. With 150 level images, removing 150 leaves none
    /// to repeat and is refused. The pool that repeats holds 130, so 131 shuffle groups are one too
    /// many, while 0 falls below the fixed minimum of 1.
    /// </summary>
    private const string Level = "config/level.json";
    /// <summary>
    /// Entries of a list are blamed by zero-based index, so the third colour is LevelColors[2]. The
    /// turn sounds are also counted: removing the entry at index 2 leaves 2 where at least 3 are
    /// needed, and then the list as a whole is blamed.
    /// </summary>
    private const string View = "config/view.json";
    /// <summary>
    /// A number written as a string is not converted: "1" is refused for the 64-bit id. An
    /// enumeration is accepted by name only, and the refusal lists the names.
    /// </summary>
    private const string Service = "config/service.json";
    /// <summary>
    /// One field can set the limit of another: MaxLaserPower is refused at 1 because it must be at
    /// least 1.54, and the blame goes to the maximum. Unknown fields are refused too, so a
    /// misspelling is reported under the name as written.
    /// </summary>
    private const string Balancing = "config/balancing.json";
    private const string Scene = "config/scene.json";
    /// <summary>
    /// Faults in the set of themes are blamed on this list and not on a theme: no theme with the id
    /// Default, or a theme file in the folder that the list leaves out. A listed file that does not
    /// exist is blamed on that file itself.
    /// </summary>
    private const string Themes = "config/themes.json";
    /// <summary>
    /// Renaming this theme's id leaves no Default, which the loader requires whatever the file is
    /// called.
    /// </summary>
    private const string DefaultTheme = "themes/Default.json";
    /// <summary>
    /// When both themes carry the id Default, this one is blamed and the message names the other as
    /// the holder. Nested fields are written with dots, as in Title.Font.
    /// </summary>
    private const string DarkTheme = "themes/Dark.json";

    /// <summary>
    /// Used for the image of 65×1 cells, so that its width over the limit of 64 is the fault
    /// reported and not a lack of balloons.
    /// </summary>
    private static readonly byte[] BalloonPixel = [242, 101, 34, 255];
    /// <summary>
    /// An image made only of this pixel is within the size limit but is refused for having no
    /// balloons.
    /// </summary>
    private static readonly byte[] LaserPixel = [0, 255, 255, 255];

    /// <summary>Two pixels of 16 bits a channel, a balloon's colour slightly off the 8-bit values, then a clear one.</summary>
    private const string SixteenBitLevel = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABEAYAAACksqPJAAAAFElEQVR4nGP49CE1Qcng/38GKAAAPjwE+HDysWMAAAAASUVORK5CYII=";

    /// <summary>Case name, how the content is spoilt, then the file, field and problem the refusal must name.</summary>
    public static TheoryData<string, Action<ContentFixture>, string, string?, string> Faults => new()
    {
        { "missing file", f => f.Delete(Balancing), Balancing, null, "the file is missing" },
        { "not JSON", f => f.Write(App, "{ \"TargetFrameRate\": "), App, null, "not valid JSON" },
        { "top level not an object", f => f.Write(Scene, "[1, 2]"), Scene, null, "the file must hold one JSON object, but holds an array" },
        { "missing field", f => f.Edit(Balancing, j => j.Remove("TargetHealth")), Balancing, "TargetHealth", "the field is missing" },
        { "misspelt field", f => f.Edit(Balancing, j => j["TargetHeatlh"] = 1), Balancing, "TargetHeatlh", "is not a field here" },
        { "string for an integer", f => f.Edit(App, j => j["TargetFrameRate"] = "sixty"), App, "TargetFrameRate", "must be an integer, but is a string" },
        { "fraction for an integer", f => f.Edit(Level, j => j["ShuffleGroups"] = 1.5), Level, "ShuffleGroups", "must be an integer, but is 1.5" },
        { "string for a number", f => f.Edit(Balancing, j => j["InitialLaserPower"] = "2"), Balancing, "InitialLaserPower", "must be a number, but is a string" },
        { "number for a boolean", f => f.Edit(Game, j => j["UseRemoteConfig"] = 1), Game, "UseRemoteConfig", "must be true or false" },
        { "string for a 64-bit integer", f => f.Edit(Service, j => j["AdjustSecretId"] = "1"), Service, "AdjustSecretId", "must be an integer" },
        { "value below its range", f => f.Edit(App, j => j["TargetFrameRate"] = 0), App, "TargetFrameRate", "must be at least 1, but is 0" },
        { "laser without power", f => f.Edit(Balancing, j => j["InitialLaserPower"] = 0), Balancing, "InitialLaserPower", "must be greater than 0, but is 0" },
        { "maximum below the initial power", f => f.Edit(Balancing, j => j["MaxLaserPower"] = 1), Balancing, "MaxLaserPower", "must be at least 1.54" },
        { "empty scene range", f => f.Edit(Scene, j => j["EndIndex"] = 1), Scene, "EndIndex", "must be at least 2, but is 1" },
        { "colour not in hex", f => f.Edit(View, j => j["TargetColor"] = "pink"), View, "TargetColor", "\"#RRGGBB\" or \"#RRGGBBAA\"" },
        { "colour in a list", f => f.Edit(View, j => j["LevelColors"]![2] = "#12345"), View, "LevelColors[2]", "must be a colour" },
        { "vector of one number", f => f.Edit(Game, j => j["ReferenceResolution"] = new JsonArray(1080)), Game, "ReferenceResolution", "has 1 entries" },
        { "zero reference height", f => f.Edit(Game, j => j["ReferenceResolution"] = new JsonArray(1080, 0)), Game, "ReferenceResolution", "positive width and height" },
        { "unknown enumeration name", f => f.Edit(Service, j => j["BannerPosition"] = "Middle"), Service, "BannerPosition", "must be one of Top, Bottom, but is \"Middle\"" },
        { "enumeration by number", f => f.Edit(DefaultTheme, j => j["PopupAnimationEase"] = "3"), DefaultTheme, "PopupAnimationEase", "must be one of Linear" },
        { "form address of another scheme", f => f.Edit(Game, j => j["GdprDeleteDataUrl"] = "file:///etc/hosts"), Game, "GdprDeleteDataUrl", "absolute http or https address" },
        { "unknown audio clip", f => f.Edit(View, j => j["BalloonPopAudioClip"] = "audio/Nope"), View, "BalloonPopAudioClip", "names the audio clip 'audio/Nope', which is not in the content" },
        { "asset of another kind", f => f.Edit(View, j => j["LaserShotAudioClip"] = "sprites/ui/Pill"), View, "LaserShotAudioClip", "names 'sprites/ui/Pill', which is not an audio clip" },
        { "unknown clip in a list", f => f.Edit(View, j => j["ReflectorRotationAudioClips"]![1] = "audio/Nope"), View, "ReflectorRotationAudioClips[1]", "is not in the content" },
        { "a turn sound short", f => f.Edit(View, j => j["ReflectorRotationAudioClips"]!.AsArray().RemoveAt(2)), View, "ReflectorRotationAudioClips", "at least 3 entries, but holds 2" },
        { "unknown prefab", f => f.Edit(Game, j => j["PooledAudioSource"] = "Speaker"), Game, "PooledAudioSource", "names the prefab 'Speaker', which the app does not register (registered: PooledAudioSource)" },
        { "unknown font in a theme", f => f.Edit(DarkTheme, j => j["Title"]!["Font"] = "fonts/Papyrus"), DarkTheme, "Title.Font", "names the font 'fonts/Papyrus'" },
        {
            "unreadable font in a theme",
            f =>
            {
                // The file has to exist under the name the theme will use; without it the refusal
                // would be about an unknown font. The expected text carries the .ttf ending that
                // the field leaves out, so the message must point at the file.
                f.Write("fonts/Broken.ttf", "not a font at all");
                f.Edit(DarkTheme, j => j["Title"]!["Font"] = "fonts/Broken");
            },
            DarkTheme, "Title.Font", "fonts/Broken.ttf"
        },
        { "mistyped nested theme field", f => f.Edit(DarkTheme, j => j["Button"]!["Pitch"] = "high"), DarkTheme, "Button.Pitch", "must be a number, but is a string" },
        { "null for a colour", f => f.Edit(DefaultTheme, j => j["SwitchOuterColor"] = null), DefaultTheme, "SwitchOuterColor", "must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", but is null" },
        { "theme field missing", f => f.Edit(DarkTheme, j => j.Remove("ScrollbarColor")), DarkTheme, "ScrollbarColor", "the field is missing" },
        { "theme style field missing", f => f.Edit(DefaultTheme, j => j["PopupCopy"]!.AsObject().Remove("MaxSize")), DefaultTheme, "PopupCopy.MaxSize", "the field is missing" },
        { "theme colour not a colour", f => f.Edit(DarkTheme, j => j["Accent1Button"]!["DownColor"] = "#FF00GG"), DarkTheme, "Accent1Button.DownColor", "but is \"#FF00GG\"" },
        { "unknown sprite in a theme", f => f.Edit(DefaultTheme, j => j["SwitchKnobSprite"] = "sprites/ui/Nope"), DefaultTheme, "SwitchKnobSprite", "names the sprite 'sprites/ui/Nope', which is not in the content" },
        { "unknown label style", f => f.Edit(DefaultTheme, j => j["RewardButton"]!["LabelStyle"] = "Shiny"), DefaultTheme, "RewardButton.LabelStyle", "must be one of Copy" },
        {
            "font overwrite for no language",
            f => f.Edit(DefaultTheme, j => j["FontOverwrite"] = JsonNode.Parse("""[{ "Font": "fonts/Comfortaa-Bold", "Language": "Elvish" }]""")),
            DefaultTheme, "FontOverwrite[0].Language", "must be a language name"
        },
        { "two themes with one id", f => f.Edit(DarkTheme, j => j["Id"] = "Default"), DarkTheme, "Id", "the id 'Default' is already taken by themes/Default.json" },
        { "no theme Default", f => f.Edit(DefaultTheme, j => j["Id"] = "Light"), Themes, "Themes", "no listed theme has the id 'Default'" },
        { "listed theme file missing", f => f.Delete(DarkTheme), DarkTheme, null, "the file is missing" },
        { "theme file not listed", f => f.Write("themes/Spare.json", File.ReadAllText(Path.Combine(f.Folder, DarkTheme))), Themes, "Themes", "does not list the theme file themes/Spare.json" },
        { "no level images", f => f.Edit(Level, j => j["LevelSprites"] = new JsonArray()), Level, "LevelSprites", "must not be empty" },
        { "unknown level image", f => f.Edit(Level, j => j["LevelSprites"]![0] = "levels/Missing"), Level, "LevelSprites[0]", "names the sprite 'levels/Missing', which is not in the content" },
        {
            "unreadable level image",
            f =>
            {
                // A file that exists but holds no picture gives "cannot be read", which keeps this
                // case apart from the unknown image that is "not in the content".
                f.Write("levels/Broken.png", "not a picture");
                f.Edit(Level, j => j["LevelSprites"]![0] = "levels/Broken");
            },
            Level, "LevelSprites[0]", "names the sprite 'levels/Broken', which cannot be read"
        },
        { "level image over the cell cap", f => f.UseLevelImage(ContentFixture.Png(65, 1, BalloonPixel)), Level, "LevelSprites[0]", "is 65×1 cells, and a level may be at most 64×64" },
        { "level image without balloons", f => f.UseLevelImage(ContentFixture.Png(3, 1, LaserPixel)), Level, "LevelSprites[0]", "has no balloons" },
        { "level image of 16 bits a channel", f => f.UseLevelImage(Convert.FromBase64String(SixteenBitLevel)), Level, "LevelSprites[0]", "16 bits a channel" },
        { "every level removed from the pool", f => f.Edit(Level, j => j["RemovedLowerLevels"] = 150.0), Level, "RemovedLowerLevels", "must leave at least one of the 150 level images to repeat, but removes 150" },
        { "no shuffle groups", f => f.Edit(Level, j => j["ShuffleGroups"] = 0), Level, "ShuffleGroups", "must be at least 1, but is 0" },
        { "more shuffle groups than the pool", f => f.Edit(Level, j => j["ShuffleGroups"] = 131), Level, "ShuffleGroups", "must be at most 130, but is 131" },
        { "level name index missing", f => f.Delete(LevelNameIndex.FileName), LevelNameIndex.FileName, null, "the file is missing" },
        { "level names not a list", f => f.Edit(LevelNameIndex.FileName, j => j["LevelNames"] = "Placeholder"), LevelNameIndex.FileName, "LevelNames", "must be an array, but is a string" },
        { "packaged remote document missing", f => f.Delete("RemoteConfig.json"), "RemoteConfig.json", null, "the file is missing" },
        { "half a surrogate pair in a string", f => f.Substitute(App, "\"com.balloonbeam.game\"", "\"com.\\ud800game\""), App, "AppId", "not well-formed text" },
        { "half a surrogate pair in a colour", f => f.Substitute(View, "\"TargetColor\": \"", "\"TargetColor\": \"\\udc00"), View, "TargetColor", "not well-formed text" },
        { "half a surrogate pair in a field name", f => f.Substitute(Balancing, "{", "{ \"\\ud800\": 1,"), Balancing, null, "not well-formed text" },
        { "half a surrogate pair in a theme", f => f.Substitute(DarkTheme, "\"Id\": \"", "\"Id\": \"\\udfff"), DarkTheme, "Id", "not well-formed text" },
        { "half a surrogate pair in a level name", f => f.Substitute(LevelNameIndex.FileName, "\"Level001\"", "\"Level\\ud801\""), LevelNameIndex.FileName, "LevelNames[0]", "not well-formed text" },
        { "half a surrogate pair in the remote document", f => f.Substitute("RemoteConfig.json", "\"none\"", "\"\\ud800\""), "RemoteConfig.json", null, "key 'Game.ABTest' is not well-formed text" },
        { "packaged remote document incomplete", f => f.Edit("RemoteConfig.json", j => j.Remove("Game.AdFreeSkips")), "RemoteConfig.json", null, "key 'Game.AdFreeSkips' is missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_refuses_the_configuration_naming_file_and_field(string fault, Action<ContentFixture> spoil, string file, string? field, string problem)
    {
        // Each case spoils a fixture of its own, so a deleted or broken file cannot affect the
        // next, and using disposes of it even when an assertion fails.
        using var fixture = new ContentFixture();
        spoil(fixture);

        // Assert.Throws accepts this exact type only, so a JSON or file error that escapes the
        // loader unwrapped fails the case.
        var refusal = Assert.Throws<ConfigurationException>(fixture.Load);

        // File and field are judged in one assertion so that a failure prints the case name and
        // what was blamed instead. The comparison is exact, and a null field matches only null.
        Assert.True(refusal.File == file && refusal.Field == field, $"{fault}: blamed {refusal.File} / {refusal.Field ?? "(whole file)"}: {refusal.Message}");
        // A row needs to quote only the telling part of the problem, though its case and
        // punctuation must match.
        Assert.Contains(problem, refusal.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_message_reads_file_field_and_problem_in_one_line()
    {
        using var fixture = new ContentFixture();
        fixture.Edit(Balancing, j => j["TargetHealth"] = "full");

        var refusal = Assert.Throws<ConfigurationException>(fixture.Load);

        // The whole message is compared, which pins the separators as well: the file, a comma, the
        // quoted field, a colon, then the problem.
        Assert.Equal("config/balancing.json, field 'TargetHealth': must be a number, but is a string", refusal.Message);
    }
}
