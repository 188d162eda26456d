using BalloonBeam.Engine.Mathematics;
using BalloonBeam.LevelTool.Model;

namespace BalloonBeam.LevelTool.Difficulty;

/// <summary>
/// A reflector on the solution route, where the player chooses which way it sends the beam. Of its three
/// wrong directions two show the beam a short face and stop it at once; the third turns it the other
/// way, <see cref="WrongTurn"/>, and that is the choice that can take thought.
/// </summary>
/// <param name="Reflector">The reflector's index in the layout.</param>
/// <param name="Cell">Where it stands.</param>
/// <param name="WrongTurn">Where the other turn sends the beam.</param>
/// <param name="Meets">What lies along the wrong turn's straight path before it dies.</param>
/// <param name="Decoy">The index of the decoy reflector that path runs into, if it runs into one.</param>
public sealed record Decision(int Reflector, Vector2Int Cell, Direction WrongTurn, WrongPathMeets Meets, int? Decoy)
{
    /// <summary>The wrong turn still looks as though it leads somewhere.</summary>
    public bool Plausible => Meets != WrongPathMeets.Nothing;
}
