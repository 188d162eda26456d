using System.Globalization;

namespace BalloonBeam.Game.App.UserData;

/// <summary>Session start times as the settings store keeps them: decimal UTC ticks since 0001-01-01.</summary>
public static class SessionTicks
{
    public static string Format(DateTime utc) => utc.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time <paramref name="text"/> stands for; false for anything but a decimal count of ticks a date can hold.</summary>
    public static bool TryParse(string text, out DateTime utc)
    {
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) && ticks <= DateTime.MaxValue.Ticks)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }

        utc = DateTime.MinValue;
        return false;
    }
}
