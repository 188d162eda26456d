/*
 * Selects which value field of a parameter WriteParameters writes, and its type label.
 */
namespace BalloonBeam.Game.Tracking.Clients;

public enum AnalyticsParameterKind
{
    Text,
    Integer,
    Real,
}
