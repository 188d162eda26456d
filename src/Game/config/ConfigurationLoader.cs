using BalloonBeam.Engine.Logging;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Game.Config.Themes;

namespace BalloonBeam.Game.Config;

/// <summary>
/// Reads and checks every configuration file at start-up. The files are JSON resources of the content
/// folder, one per configuration object, with the field names of the configuration interfaces:
/// <c>config/app.json</c>, <c>config/game.json</c>, <c>config/level.json</c>, <c>config/view.json</c>,
/// <c>config/service.json</c>, <c>config/balancing.json</c>, <c>config/scene.json</c>,
/// <c>config/themes.json</c> (the ordered list of theme files, each <c>themes/&lt;Name&gt;.json</c>), the
/// packaged remote document <c>RemoteConfig.json</c> and the level name index <c>LevelOrder/_names.txt</c>.
/// Asset fields hold resource names (paths without extension: "audio/BalloonPop", "sprites/ui/Pill",
/// "fonts/Comfortaa-Bold"); colours are "#RRGGBB" or "#RRGGBBAA"; enumerations are written by name.
/// </summary>
public static class ConfigurationLoader
{
    public const string AppFile = "config/app";
    public const string GameFile = "config/game";
    public const string LevelFile = "config/level";
    public const string ViewFile = "config/view";
    public const string ServiceFile = "config/service";
    public const string BalancingFile = "config/balancing";
    public const string SceneFile = "config/scene";
    public const string ThemesFile = "config/themes";

    /// <summary>
    /// Loads the whole configuration, or throws one <see cref="ConfigurationException"/> naming the first file
    /// and field at fault: a missing file, a missing, unknown or mistyped field, a value out of range, an asset
    /// that is not in <paramref name="resources"/>, a prefab not in <paramref name="knownPrefabs"/>, two themes
    /// with one id, no theme "Default", or a level list that leaves no repeat pool.
    /// </summary>
    /// <param name="resources">The content, with the configuration files and every asset they name.</param>
    /// <param name="knownPrefabs">Names of the prefabs the app registers in code (they need not be registered yet).</param>
    /// <param name="remoteSource">
    /// Where <see cref="IRemoteConfig.ActivateFetched"/> takes the remote document from; by default the packaged
    /// document only. The packaged document is checked either way, since it is what the game falls back to.
    /// </param>
    /// <param name="logger">Receives the remote configuration's refusals.</param>
    public static LoadedConfiguration Load(
        ResourceLibrary resources,
        IReadOnlySet<string> knownPrefabs,
        IRemoteConfigSource? remoteSource = null,
        NamedLogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(knownPrefabs);
        var packaged = ReadPackagedRemoteConfig(resources);
        var configuration = new LoadedConfiguration(
            ScriptableAppConfig.Read(Open(AppFile)),
            ScriptableGameConfig.Read(Open(GameFile), remoteSource ?? packaged, logger ?? NamedLogger.None),
            ScriptableLevelConfig.Read(Open(LevelFile)),
            ScriptableViewConfig.Read(Open(ViewFile)),
            ScriptableServiceConfig.Read(Open(ServiceFile)),
            ScriptableBalancingConfig.Read(Open(BalancingFile)),
            ScriptableSceneConfig.Read(Open(SceneFile)),
            ThemesReader.Read(Open(ThemesFile), resources, knownPrefabs),
            LevelNameIndex.Read(resources));
        return configuration;

        ConfigObject Open(string resourceName) => ConfigDocument.Open(resources, knownPrefabs, resourceName);
    }

    /// <summary>The packaged remote document, refused at start-up when it could not be activated.</summary>
    public static PackagedRemoteConfigSource ReadPackagedRemoteConfig(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        const string file = PackagedRemoteConfigSource.ResourceName + ".json";
        var text = resources.Load<TextAsset>(PackagedRemoteConfigSource.ResourceName)
            ?? throw new ConfigurationException(file, null, "the file is missing");
        if (!RemoteGameValues.TryParse(text.Text, out _, out var problem))
        {
            throw new ConfigurationException(file, null, problem);
        }

        return new PackagedRemoteConfigSource(text.Text);
    }
}
