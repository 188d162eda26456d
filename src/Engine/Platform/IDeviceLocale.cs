namespace BalloonBeam.Engine.Platform;

public interface IDeviceLocale
{
    /// <summary>The user's language as one of <see cref="SystemLanguages.All"/>.</summary>
    string SystemLanguage { get; }

    /// <summary>The device's two-letter region code in upper case ("DE"), or empty when unknown.</summary>
    string RegionCode { get; }
}
