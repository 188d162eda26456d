using System.Globalization;
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Localization;

namespace BalloonBeam.Game.Ads.House;

/// <summary>
/// The full-window ad over everything: a dark scrim that keeps taps from the game, the creative (a card, or a
/// clip for a rewarded video) with its headline, and a close button that appears only after a few seconds,
/// counted down in a disc where it will be. A rewarded video counts down to the reward above the clip and
/// grants it only once the clip has played to its end; closing earlier earns nothing.
/// </summary>
/// <remarks>
/// Every text a frame may show is made when the ad opens, so the frames while it is up allocate nothing.
/// Time is real time: a slowed or paused game does not hold the player in the ad.
/// </remarks>
public sealed class HouseAdOverlay : Behaviour
{
    /// <summary>Placeholder for the whole seconds left in the reward countdown text.</summary>
    public const string SecondsPlaceholder = "${seconds}";

    /// <summary>Share of the canvas the card may fill across and down.</summary>
    private static readonly Vector2 CardFill = new(0.86f, 0.74f);

    private string[] _closeDigits = [];
    private string[] _rewardCountdown = [];
    private string _rewardEarned = string.Empty;
    private float _closeDelay;
    private float _elapsed;
    private int _shownDigit = -1;
    private int _shownRewardSecond = -1;
    private bool _rewarded;
    private bool _earned;
    private int _screenVersion = -1;
    private Vector2 _creativeSize;

    /// <summary>The player tapped the creative.</summary>
    public event Action? Clicked;

    /// <summary>The player closed the ad.</summary>
    public event Action? Closed;

    /// <summary>A rewarded clip has played to its end.</summary>
    public event Action? RewardEarned;

    public Canvas Canvas { get; set; } = null!;

    public RectTransform Card { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    public VideoPlayer Clip { get; set; } = null!;

    public Label Headline { get; set; } = null!;

    public Label Tagline { get; set; } = null!;

    public Label Badge { get; set; } = null!;

    public HouseAdButton CloseButton { get; set; } = null!;

    public GameObject Countdown { get; set; } = null!;

    public Label CountdownDigit { get; set; } = null!;

    public Label RewardLabel { get; set; } = null!;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Wires the parts once the builder has set them.</summary>
    public void Connect(HouseAdButton creative)
    {
        creative.Clicked += () => Clicked?.Invoke();
        CloseButton.Clicked += OnClose;
        Clip.ClipEnded += OnClipEnded;
    }

    public void ShowInterstitial(HouseAdCreative creative, float closeDelay, Func<string, string> texts) => Open(creative, closeDelay, texts, rewarded: false);

    public void ShowRewarded(HouseAdCreative creative, float closeDelay, Func<string, string> texts) => Open(creative, closeDelay, texts, rewarded: true);

    public void Hide()
    {
        Clip.Stop();
        GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (World.Screen.Version != _screenVersion)
        {
            FitCard();
        }

        _elapsed += World.Time.UnscaledDeltaTime;
        var remaining = _closeDelay - _elapsed;
        var digit = _earned || remaining <= 0f ? 0 : (int)MathF.Ceiling(remaining);
        if (digit != _shownDigit)
        {
            _shownDigit = digit;
            CloseButton.GameObject.SetActive(digit == 0);
            Countdown.SetActive(digit > 0);
            CountdownDigit.Text = _closeDigits[Math.Min(digit, _closeDigits.Length - 1)];
        }

        if (_rewarded && !_earned && Clip.Clip is { } clip)
        {
            var second = (int)Math.Ceiling(clip.Length - Clip.Time);
            if (second != _shownRewardSecond)
            {
                _shownRewardSecond = second;
                RewardLabel.Text = _rewardCountdown[Math.Clamp(second, 0, _rewardCountdown.Length - 1)];
            }
        }
    }

    private void Open(HouseAdCreative creative, float closeDelay, Func<string, string> texts, bool rewarded)
    {
        _rewarded = rewarded;
        _earned = false;
        _closeDelay = closeDelay;
        _elapsed = 0f;
        _shownDigit = -1;
        _shownRewardSecond = -1;
        _closeDigits = Digits((int)MathF.Ceiling(closeDelay));

        Headline.Text = texts(creative.Headline);
        Tagline.Text = creative.Tagline.Length > 0 ? texts(creative.Tagline) : string.Empty;
        Badge.Text = texts(LocalizationKeys.HouseAdsBadge);
        Picture.GameObject.SetActive(!rewarded);
        Clip.GameObject.SetActive(rewarded);
        RewardLabel.GameObject.SetActive(rewarded);
        if (rewarded && creative.Clip is { } clip)
        {
            var countdown = texts(LocalizationKeys.HouseAdsRewardIn);
            _rewardCountdown = [.. Enumerable.Range(0, (int)Math.Ceiling(clip.Length) + 1)
                .Select(second => countdown.Replace(SecondsPlaceholder, second.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))];
            _rewardEarned = texts(LocalizationKeys.HouseAdsRewardEarned);
            Clip.Clip = clip;
            _creativeSize = clip.Frames[0].Rect.Size;
            Clip.Play();
        }
        else if (creative.Image is { } image)
        {
            Picture.Sprite = image;
            _creativeSize = image.Rect.Size;
        }

        _screenVersion = -1;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    /// <summary>The card keeps the creative's shape at the largest size the canvas leaves room for.</summary>
    private void FitCard()
    {
        _screenVersion = World.Screen.Version;
        var room = Canvas.Size * CardFill;
        var scale = MathF.Min(room.X / _creativeSize.X, room.Y / _creativeSize.Y);
        Card.SizeDelta = _creativeSize * scale;
    }

    private void OnClipEnded(VideoPlayer player)
    {
        if (!_rewarded || _earned)
        {
            return;
        }

        _earned = true;
        RewardLabel.Text = _rewardEarned;
        RewardEarned?.Invoke();
    }

    private void OnClose()
    {
        Hide();
        Closed?.Invoke();
    }

    private static string[] Digits(int highest) =>
        [.. Enumerable.Range(0, Math.Max(highest, 0) + 1).Select(digit => digit.ToString(CultureInfo.InvariantCulture))];
}
