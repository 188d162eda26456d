namespace BalloonBeam.Engine.Storage;

/// <summary>Why the settings could not be written: the file that should have been written and the system's reason.</summary>
public sealed record SettingsSaveFailure(string Path, string Reason);
