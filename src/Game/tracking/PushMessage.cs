namespace BalloonBeam.Game.Tracking;

/// <summary>A message delivered by the push-messaging client: its id and its key/value payload.</summary>
public sealed record PushMessage(string MessageId, IReadOnlyDictionary<string, string> Data);
