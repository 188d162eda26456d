namespace BalloonBeam.Engine.Raylib.UI;

/// <summary>Where the overlay starts drawing: a canvas by its place in draw order, and a graphic by its place in that canvas.</summary>
internal readonly record struct UiDrawStart(int Canvas, int Graphic);
