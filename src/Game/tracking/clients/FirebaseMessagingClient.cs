namespace BalloonBeam.Game.Tracking.Clients;

/// <summary>
/// The desktop client of push messaging. The desktop has no push service: the client never receives a
/// registration token, and messages arrive only when something delivers them (tests do). Handlers run
/// on the thread that delivers, as the SDK's do.
/// </summary>
public sealed class FirebaseMessagingClient
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Whether the client asks the push service for a token when it starts; on the desktop there is none to ask.</summary>
    public bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>Hands <paramref name="message"/> to the message handlers, as the push service would.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(message);
    }

    /// <summary>Hands a registration token to the token handlers, as the push service would on a platform that has one.</summary>
    public void DeliverToken(string token)
    {
        ArgumentException.ThrowIfNullOrEmpty(token);
        TokenReceived?.Invoke(token);
    }
}
