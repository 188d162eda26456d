using System.Globalization;

namespace BalloonBeam.Desktop.Bench;

/// <summary>
/// A process's resident memory from one reading of its /proc/PID/smaps, added up by what the pages hold:
/// precompiled code, assemblies, runtime, driver, heaps. The parts follow the mapped files' names, so they
/// say where the memory is without a profiler in the process.
/// </summary>
internal sealed class ResidentParts
{
    public const string PrecompiledImage = "precompiled image (composite ReadyToRun)";
    public const string CoreLibrary = "CoreLib (the bare window's with its precompiled code)";
    public const string Assemblies = "other managed assemblies (IL, metadata)";
    public const string RuntimeCode = "JIT code, stubs, precode (double-mapped)";
    public const string Runtime = "runtime native (coreclr, JIT, host)";
    public const string Driver = "mesa, GL and X libraries, shared buffers";
    public const string NativeHeap = "native heap (malloc): textures, meshes, surfaces, fonts";
    public const string Anonymous = "anonymous: GC heap, large allocations, loader heaps, stacks";
    public const string Icu = "ICU";
    public const string OtherLibraries = "raylib, audio, other libraries";

    private const string RssField = "Rss:";

    private static readonly string[] RuntimeLibraries = ["libcoreclr", "libclrjit", "libclrgc", "libhostpolicy", "libhostfxr", "libSystem.", "dotnet"];
    private static readonly string[] DriverLibraries = ["swrast", "libgallium", "libLLVM", "libGL", "libglapi", "libdrm", "libxcb", "libX", "libexpat", "libz3"];

    private readonly Dictionary<string, long> _kilobytes;

    private ResidentParts(Dictionary<string, long> kilobytes) => _kilobytes = kilobytes;

    public long TotalKilobytes => _kilobytes.Values.Sum();

    public long KilobytesOf(string part) => _kilobytes.GetValueOrDefault(part);

    public IEnumerable<string> Parts => _kilobytes.Keys;

    /// <summary>Reads smaps text: a header line per mapping (address range, flags, offset, device, inode, path), then its fields.</summary>
    public static ResidentParts Parse(string smaps)
    {
        var kilobytes = new Dictionary<string, long>(StringComparer.Ordinal);
        var part = Anonymous;
        foreach (var line in smaps.AsSpan().EnumerateLines())
        {
            if (line.StartsWith(RssField, StringComparison.Ordinal))
            {
                var value = line[RssField.Length..].Trim();
                var rss = long.Parse(value[..value.IndexOf(' ')], NumberStyles.None, CultureInfo.InvariantCulture);
                kilobytes[part] = kilobytes.GetValueOrDefault(part) + rss;
            }
            else if (IsMappingHeader(line))
            {
                part = PartOf(MappedName(line.ToString()));
            }
        }

        return new ResidentParts(kilobytes);
    }

    /// <summary>A mapping's header starts with its address range, two hexadecimal numbers joined by a dash; a field's line starts with its name.</summary>
    private static bool IsMappingHeader(ReadOnlySpan<char> line)
    {
        var space = line.IndexOf(' ');
        var range = space > 0 ? line[..space] : ReadOnlySpan<char>.Empty;
        var dash = range.IndexOf('-');
        return dash > 0
            && long.TryParse(range[..dash], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _)
            && long.TryParse(range[(dash + 1)..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _);
    }

    private static string MappedName(string header)
    {
        var fields = header.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        return fields.Length < 6 ? string.Empty : Path.GetFileName(fields[5].Trim());
    }

    private static string PartOf(string name) => name switch
    {
        _ when name.EndsWith(".r2r.dll", StringComparison.Ordinal) => PrecompiledImage,
        "System.Private.CoreLib.dll" => CoreLibrary,
        _ when name.EndsWith(".dll", StringComparison.Ordinal) => Assemblies,
        _ when name.Contains("doublemapper", StringComparison.Ordinal) => RuntimeCode,
        _ when RuntimeLibraries.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)) => Runtime,
        _ when name.StartsWith("libicu", StringComparison.Ordinal) => Icu,
        _ when DriverLibraries.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)) || name.StartsWith("SYSV", StringComparison.Ordinal) || name.StartsWith("card", StringComparison.Ordinal) => Driver,
        "[heap]" => NativeHeap,
        "" or "[stack]" => Anonymous,
        _ when name.StartsWith("[anon", StringComparison.Ordinal) => Anonymous,
        _ => OtherLibraries,
    };
}
