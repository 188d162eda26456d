/*
 * Builds the app settings from a parsed configuration object, refusing a frame rate below 1 and an
 * empty app id.
 */
namespace BalloonBeam.Game.Config;

/// <summary>App-wide settings as authored in the app configuration file.</summary>
public sealed class ScriptableAppConfig : IAppConfig
{
    public required int TargetFrameRate { get; init; }

    /// <summary>
    /// Unlike the frame rate, this has a public setter, so it can change after Read returns.
    /// </summary>
    public required string AppId { get; set; }

    internal static ScriptableAppConfig Read(ConfigObject file)
    {
        var config = new ScriptableAppConfig
        {
            TargetFrameRate = file[nameof(TargetFrameRate)].AsInt(min: 1),
            AppId = file[nameof(AppId)].AsString(allowEmpty: false),
        };
        file.EnsureNoOtherFields();
        return config;
    }
}
