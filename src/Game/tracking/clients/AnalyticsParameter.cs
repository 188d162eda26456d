using System.Globalization;

namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>One named value of an analytics event, keeping the type the service receives it as.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string Text, long Integer, double Real)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, value, 0, 0d);

    /// <summary>An integer sent as its decimal text, as the services that only take text receive it.</summary>
    public static AnalyticsParameter AsText(string name, int value) => Of(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A flag sent as "True" or "False".</summary>
    public static AnalyticsParameter AsText(string name, bool value) => Of(name, value.ToString());

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, string.Empty, value, 0d);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Real, string.Empty, 0, value);
}
