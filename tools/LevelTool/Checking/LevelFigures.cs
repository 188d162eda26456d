using System.Globalization;

namespace BalloonBeam.LevelTool.Checking;

/// <param name="Reflectors">All reflectors of the level.</param>
/// <param name="Decoys">Reflectors the solution beam never meets on its way to the last balloon.</param>
/// <param name="Balloons">All balloons, big ones included.</param>
/// <param name="BigBalloons">Big balloons.</param>
/// <param name="Bounces">Bounces of the solution beam up to the last balloon.</param>
/// <param name="Frames">Frames from the press on the source to completion: counted in the game when <paramref name="InGame"/>, else estimated.</param>
/// <param name="WinningRoutes">Distinct beam routes that complete the level, counted up to <see cref="LevelChecker.SolutionLimit"/>.</param>
/// <param name="Decisions">Reflectors the solution beam turns at.</param>
/// <param name="PlausibleDecisions">Decisions whose wrong turn still looks as though it leads somewhere.</param>
/// <param name="TemptingDecoys">Decoys a plausible wrong turn runs into.</param>
/// <param name="InGame">The level was played in the game headless, not only on the grid model.</param>
public sealed record LevelFigures(
    int Reflectors,
    int Decoys,
    int Balloons,
    int BigBalloons,
    int Bounces,
    int Frames,
    int WinningRoutes,
    int Decisions,
    int PlausibleDecisions,
    int TemptingDecoys,
    bool InGame = false)
{
    public override string ToString()
    {
        var routes = WinningRoutes >= LevelChecker.SolutionLimit
            ? $"{LevelChecker.SolutionLimit}+"
            : WinningRoutes.ToString(CultureInfo.InvariantCulture);
        return $"decisions {Decisions,2} (plausible {PlausibleDecisions,2})  routes {routes}  decoys {Decoys} (tempting {TemptingDecoys})  " +
            $"balloons {Balloons,2} (big {BigBalloons})  bounces {Bounces,2}  frames {(InGame ? string.Empty : "~") + Frames,5}";
    }
}
