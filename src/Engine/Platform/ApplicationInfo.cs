using System.Reflection;

namespace BalloonBeam.Engine.Platform;

public sealed record ApplicationInfo(string Identifier, string ProductName, string Version) : IApplicationInfo
{
    /// <summary>
    /// The identity of a built program: product name and version from the assembly's attributes
    /// (the version without the source-revision suffix the build appends after '+').
    /// </summary>
    public static ApplicationInfo FromAssembly(Assembly assembly, string identifier)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentException.ThrowIfNullOrWhiteSpace(identifier);
        var name = assembly.GetName();
        var product = assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? name.Version?.ToString()
            ?? "0.0.0";
        var metadata = version.IndexOf('+', StringComparison.Ordinal);
        return new ApplicationInfo(
            identifier,
            string.IsNullOrWhiteSpace(product) ? name.Name ?? identifier : product,
            metadata >= 0 ? version[..metadata] : version);
    }
}
