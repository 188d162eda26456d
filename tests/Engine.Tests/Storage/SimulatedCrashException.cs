namespace BalloonBeam.Engine.Tests.Storage;

/// <summary>Stands for the process dying: nothing in the engine may catch it.</summary>
public sealed class SimulatedCrashException : Exception;
