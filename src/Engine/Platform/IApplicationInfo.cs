namespace BalloonBeam.Engine.Platform;

public interface IApplicationInfo
{
    /// <summary>The package identifier ("com.example.game"), the key of the game's store page.</summary>
    string Identifier { get; }

    string ProductName { get; }

    string Version { get; }
}
