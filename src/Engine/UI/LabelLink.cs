namespace BalloonBeam.Engine.UI;

/// <summary>
/// A link of a label's text: its id from the markup, the text it shows, and where that text lies in the
/// label's <see cref="Label.DisplayText"/>.
/// </summary>
public readonly record struct LabelLink(string Id, string Text, int Start, int Length);
