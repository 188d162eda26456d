using System.Text.RegularExpressions;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// Asks for the deletion of the data held on the user. The address must contain something shaped like one
/// (a name, the at sign, a domain, a dot and letters) anywhere in the text, as the deletion is confirmed by mail.
/// </summary>
public sealed partial class GdprDeleteDataPopup : GdprDataRequestPopup
{
    protected override bool AcceptsEmail(string email) => EmailShape().IsMatch(email);

    protected override void SendRequest(string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendDeleteDataRequest(World, Contexts, email, advertisingId, onComplete);

    [GeneratedRegex(@".+@.+\.[a-zA-Z]+", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 250)]
    private static partial Regex EmailShape();
}
