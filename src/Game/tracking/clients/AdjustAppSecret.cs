namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>The attribution service's app secret: an id and four numbers that sign the app's packages.</summary>
public readonly record struct AdjustAppSecret(long SecretId, long Info1, long Info2, long Info3, long Info4);
