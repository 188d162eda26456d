using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>Game progress kept outside the entity model.</summary>
public sealed class SavegameService(ISettingsStore store)
{
    public static SavegameService Instance { get; set; } = null!;

    /// <summary>Whether the player has finished the tutorial; any stored value but 0 counts as finished.</summary>
    public bool TutorialComplete
    {
        get => store.GetInt(UserDataKeys.TutorialComplete, UserDataKeys.TutorialCompleteDefault) != UserDataKeys.False;
        set => store.SetInt(UserDataKeys.TutorialComplete, UserDataKeys.FromBool(value));
    }
}
