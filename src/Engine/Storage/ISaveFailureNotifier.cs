namespace BalloonBeam.Engine.Storage;

/// <summary>A store that writes somewhere and can fail to: it says so when a run of failed saves begins.</summary>
public interface ISaveFailureNotifier
{
    /// <summary>Raised on the thread that saved, at the first failure after a success (or after the start).</summary>
    event Action<SettingsSaveFailure>? SaveFailed;
}
