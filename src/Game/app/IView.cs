using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App;

/// <summary>What the entity model knows of a view: its name, its engine object, and how to link it to its entity.</summary>
public interface IView
{
    /// <summary>The engine object's name; pooled views are found again by it.</summary>
    string name { get; set; }

    GameObject gameObject { get; }

    void Link(Contexts contexts, GameEntity entity);
}
