namespace BalloonBeam.Engine.Core;

/// <summary>The named layers. The table is fixed at build time, so it is shared state that never changes.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int Default = 0;
    public const int UI = 1;
    public const int Walls = 2;
    public const int Targets = 3;

    private static readonly string[] Names = ["Default", "UI", "Walls", "Targets"];

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or an empty string for an unnamed one.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : string.Empty;
}
