namespace BalloonBeam.Game.Config;

/// <summary>The preloaded scene range as authored in the scene configuration file.</summary>
public sealed class ScriptableSceneConfig : ISceneConfig
{
    public required int StartIndex { get; init; }

    public required int EndIndex { get; init; }

    internal static ScriptableSceneConfig Read(ConfigObject file)
    {
        var startIndex = file[nameof(StartIndex)].AsInt(min: 0);

        // With no scene to preload the app would wait for the preload forever, so an empty range is refused here.
        var endIndex = file[nameof(EndIndex)].AsInt(min: startIndex + 1);
        file.EnsureNoOtherFields();
        return new ScriptableSceneConfig { StartIndex = startIndex, EndIndex = endIndex };
    }
}
