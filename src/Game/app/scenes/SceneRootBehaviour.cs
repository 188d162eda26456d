using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>The root of a scene's content, shown or hidden as the start-up flow goes on.</summary>
public abstract class SceneRootBehaviour : Behaviour
{
    /// <summary>Whether the content is hidden from the moment the scene is built.</summary>
    public bool StartsHidden { get; set; }

    protected Contexts Contexts { get; private set; } = null!;

    protected AppEntity? Listener { get; set; }

    protected override void OnAwake()
    {
        Contexts = World.GetContexts();
        if (StartsHidden)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroying() => Listener?.Destroy();
}
