using System.Reflection;

namespace BalloonBeam.Game.Tests.Driver;

/// <summary>
/// A configuration object for tests made from a few named values: reading a value that was not given fails
/// and names it, so a test never runs on a silent default it did not choose.
/// </summary>
public class ConfigFake : DispatchProxy
{
    private const string GetterPrefix = "get_";

    private IReadOnlyDictionary<string, object?> _values = new Dictionary<string, object?>();
    private string _interfaceName = string.Empty;

    public static T Create<T>(IReadOnlyDictionary<string, object?>? values = null)
        where T : class
    {
        var fake = Create<T, ConfigFake>();
        var proxy = (ConfigFake)(object)fake;
        proxy._values = values ?? new Dictionary<string, object?>();
        proxy._interfaceName = typeof(T).Name;
        return fake;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        var name = targetMethod.Name.StartsWith(GetterPrefix, StringComparison.Ordinal) ? targetMethod.Name[GetterPrefix.Length..] : targetMethod.Name;
        return _values.TryGetValue(name, out var value)
            ? value
            : throw new NotSupportedException($"{_interfaceName}.{name} is not set in this test configuration.");
    }
}
