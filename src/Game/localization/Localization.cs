namespace BalloonBeam.Game.Localization;

/// <summary>
/// The text table of the current language over the base table. Only the type exists so far: the
/// lookup by key and the table parsing come with the localization feature.
/// </summary>
public sealed class Localization;
