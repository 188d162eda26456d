/*
 * Checks that ApplicationInfo reads product name and version from an assembly's metadata and takes
 * the identifier from its caller.
 */
using System.Reflection;
using BalloonBeam.Engine.Platform;

namespace BalloonBeam.Engine.Tests.Platform;

public sealed class ApplicationInfoTests
{
    [Fact]
    public void Identity_comes_from_the_assembly_without_the_build_revision()
    {
        var assembly = typeof(ApplicationInfoTests).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        var info = ApplicationInfo.FromAssembly(assembly, "com.studio.balloonbeam");

        Assert.Equal("com.studio.balloonbeam", info.Identifier);
        Assert.Equal("BalloonBeam.Engine.Tests", info.ProductName);
        // Split cuts at the first plus sign: 1.2.0+abc gives 1.2.0, and a version without one
        // stays whole.
        Assert.Equal(informational.Split('+')[0], info.Version);
        Assert.DoesNotContain('+', info.Version);
    }
}
