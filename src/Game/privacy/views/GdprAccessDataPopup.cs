namespace BalloonBeam.Game.Privacy.Views;

/// <summary>Asks for a copy of the data held on the user; any address will do, the service answers by mail.</summary>
public sealed class GdprAccessDataPopup : GdprDataRequestPopup
{
    protected override bool AcceptsEmail(string email) => true;

    protected override void SendRequest(string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendAccessDataRequest(World, Contexts, email, advertisingId, onComplete);
}
