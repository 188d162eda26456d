using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Ui.Screens;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>
/// A request about the data held on the user: an e-mail address, the device's advertising identifier (filled
/// in when the platform answers) and a send button that waits for both. While the request is out the loading
/// overlay is up. An answered request closes the popup; a failed one opens the failure notice over it and
/// leaves the fields as they were, for another try.
/// </summary>
public abstract class GdprDataRequestPopup : ModalUiPopup, IModalDelegate
{
    /// <summary>The longest address the mail standards allow; it also keeps the address check quick.</summary>
    public const int MaxEmailLength = 254;

    private readonly Action<string> _emailChanged;
    private readonly Action<UiButton> _send;
    private readonly Action<bool> _sent;

    protected GdprDataRequestPopup()
    {
        _emailChanged = _ => UpdateSendButton();
        _send = _ => Send();
        _sent = OnSent;
    }

    public InputField EmailInputLabel { get; set; } = null!;

    public InputField AdvertisingIdLabel { get; set; } = null!;

    public UiButton SendRequestButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        EmailInputLabel.CharacterLimit = MaxEmailLength;
        UpdateSendButton();
        var answer = World.Services.Get<IAdvertisingIdSource>().GetAdvertisingIdAsync();
        if (answer.IsCompleted)
        {
            ShowAdvertisingId(answer);
            return;
        }

        var mainThread = contexts.app.mainThreadDispatcher.Value;
        answer.ContinueWith(done => mainThread.Queue(() => ShowAdvertisingId(done)), TaskScheduler.Default);
    }

    public void AddListeners()
    {
        RemoveListeners();
        EmailInputLabel.TextChanged += _emailChanged;
        SendRequestButton.AddClickListener(_send);
    }

    public void RemoveListeners()
    {
        EmailInputLabel.TextChanged -= _emailChanged;
        SendRequestButton.RemoveAllClickListeners();
    }

    /// <summary>Whether <paramref name="email"/> is good enough to send; it is never empty by then.</summary>
    protected abstract bool AcceptsEmail(string email);

    protected abstract void SendRequest(string email, string advertisingId, Action<bool> onComplete);

    private bool IsOpen => GameObject is { IsDestroyed: false } && LinkedEntity is { isEnabled: true, isDestroyed: false };

    /// <summary>Whatever the platform answered, also nothing, goes into the field; a popup already closed ignores it.</summary>
    private void ShowAdvertisingId(Task<string> answer)
    {
        if (!IsOpen)
        {
            return;
        }

        AdvertisingIdLabel.Text = answer.IsCompletedSuccessfully ? answer.Result : string.Empty;
        UpdateSendButton();
    }

    private void UpdateSendButton()
    {
        var email = EmailInputLabel.Text;
        SendRequestButton.UiElement.IsEnabled = email.Length > 0 && AcceptsEmail(email) && AdvertisingIdLabel.Text.Length > 0;
    }

    private void Send()
    {
        if (!IsOpen)
        {
            return;
        }

        Contexts.app.isAsyncLoading = true;
        SendRequest(EmailInputLabel.Text, AdvertisingIdLabel.Text, _sent);
    }

    private void OnSent(bool success)
    {
        Contexts.app.isAsyncLoading = false;
        if (!IsOpen)
        {
            return;
        }

        if (success)
        {
            LinkedEntity.isDestroyed = true;
        }
        else
        {
            // On the same canvas as this popup, so the notice shows on top of it whether or not the game has started.
            Contexts.game.CreateAppPopup(Res.GdprFailPopup, isPooled: false);
        }
    }
}
