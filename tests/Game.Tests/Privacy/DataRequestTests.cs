/*
 * Fills in the two data request popups and checks when the send button is enabled, what goes over
 * the wire and how the popups react. The sending tests run against a local HTTP server, which is
 * created first because its address goes into the app's configuration. They start in the US, where
 * no consent popup stands in the way. While a request is running, isAsyncLoading is set.
 */
using BalloonBeam.Game.Privacy.Views;
using BalloonBeam.Game.Tests.Driver;
using static BalloonBeam.Game.Tests.Driver.LoopbackHttpServer;

namespace BalloonBeam.Game.Tests.Privacy;

/// <summary>The access and deletion requests: when they may be sent, and what an answer, an error or silence does.</summary>
[Collection(AppCollection.Name)]
public sealed class DataRequestTests
{
    /// <summary>Far more than a local server needs to answer.</summary>
    private static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The address needs text before the @ and a dot with text after it: "ann@localhost" has no
    /// dot, "ann@example." nothing behind it. Words around a valid address do no harm.
    /// </summary>
    [Theory]
    [InlineData("ann@example.com", true)]
    [InlineData("ann@localhost", false)]
    [InlineData("ann@example.", false)]
    [InlineData("write to ann@example.com please", true)]
    [InlineData("@example.com", false)]
    [InlineData("", false)]
    public void The_deletion_request_needs_an_address_shape_somewhere_in_the_text(string email, bool sendable)
    {
        using var screens = ConsentScreens.Start("US");
        screens.App.StepUntilGameInitialized();
        var popup = screens.Open<GdprDeleteDataPopup>(Res.GdprDeleteDataPopup);

        // No frame is stepped after this, so the button has to react to the text change itself.
        popup.EmailInputLabel.Text = email;

        Assert.Equal("ad-id-1", popup.AdvertisingIdLabel.Text);
        Assert.Equal(sendable, popup.SendRequestButton.UiElement.IsEnabled);
    }

    /// <summary>
    /// Unlike deletion, access accepts "ann@localhost"; only an empty address or an empty
    /// advertising identifier blocks it.
    /// </summary>
    [Theory]
    [InlineData("ann@localhost", "ad-id-1", true)]
    [InlineData("", "ad-id-1", false)]
    [InlineData("ann@example.com", "", false)]
    public void The_access_request_takes_any_address_but_never_goes_without_an_identifier(string email, string advertisingId, bool sendable)
    {
        using var screens = ConsentScreens.Start("US", advertisingId: advertisingId);
        screens.App.StepUntilGameInitialized();
        var popup = screens.Open<GdprAccessDataPopup>(Res.GdprAccessDataPopup);

        popup.EmailInputLabel.Text = email;

        Assert.Equal(sendable, popup.SendRequestButton.UiElement.IsEnabled);
    }

    [Fact]
    public void An_answered_request_posts_the_form_fields_in_order_and_closes_the_popup_without_a_notice()
    {
        using var server = new LoopbackHttpServer(Reply.With(200));
        using var screens = ConsentScreens.Start("US", requestAddress: server.Url("/privacy/access"));
        screens.App.StepUntilGameInitialized();
        var popup = screens.Open<GdprAccessDataPopup>(Res.GdprAccessDataPopup);
        // The plus sign is there to test the encoding: sent as it is, it would be read as a space
        // in a form body.
        popup.EmailInputLabel.Text = "ann+games@example.com";

        screens.Tap(popup.SendRequestButton);
        // Tap steps one frame, and the loading flag must be up by then.
        Assert.True(screens.App.Contexts.app.isAsyncLoading);
        // The answer comes over a real socket, so this wait is given its own time limit.
        screens.App.StepUntil(() => !screens.App.Contexts.app.isAsyncLoading, AnswerTime);
        screens.App.StepFrames(40);

        var request = Assert.Single(server.Received);
        Assert.Equal(("POST", "/privacy/access"), (request.Method, request.Path));
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType, StringComparison.Ordinal);
        // The plus becomes %2B and the @ becomes %40. The whole string is compared, so the order
        // of the fields is fixed too.
        Assert.Equal("appId=com.balloonbeam.game&platform=Android&email=ann%2Bgames%40example.com&advertisingId=ad-id-1", request.Body);
        Assert.Null(screens.App.FindBehaviour<GdprAccessDataPopup>());
        Assert.Null(screens.App.FindBehaviour<GdprFailPopup>());
    }

    /// <summary>
    /// The cases are passed as names, and the test turns each into its reply: With stands for a
    /// status of 500.
    /// </summary>
    public static TheoryData<string> Failures => [nameof(Reply.With), nameof(Reply.DroppedConnection)];

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_error_status_or_a_dropped_connection_opens_the_notice_over_the_popup_which_keeps_its_fields(string failure)
    {
        using var server = new LoopbackHttpServer(failure == nameof(Reply.With) ? Reply.With(500) : Reply.DroppedConnection);
        using var screens = ConsentScreens.Start("US", requestAddress: server.Url("/privacy/delete"));
        screens.App.StepUntilGameInitialized();
        var popup = screens.Open<GdprDeleteDataPopup>(Res.GdprDeleteDataPopup);
        popup.EmailInputLabel.Text = "ann@example.com";

        screens.Tap(popup.SendRequestButton);
        // Waits for the network under the long limit first; WaitFor then adds the frames of the
        // notice's transition, after which its button takes taps.
        screens.App.StepUntil(() => screens.App.FindBehaviour<GdprFailPopup>() is not null, AnswerTime);
        var notice = screens.WaitFor<GdprFailPopup>();

        Assert.False(screens.App.Contexts.app.isAsyncLoading);
        // One request only: a failure is not retried by itself.
        Assert.Single(server.Received);
        Assert.Equal(("ann@example.com", "ad-id-1"), (popup.EmailInputLabel.Text, popup.AdvertisingIdLabel.Text));
        screens.TapAndSettle(notice.OkButton);
        Assert.Null(screens.App.FindBehaviour<GdprFailPopup>());
        Assert.True(screens.IsOpen<GdprDeleteDataPopup>());
        // With the fields kept, the player can send again at once.
        Assert.True(popup.SendRequestButton.UiElement.IsEnabled);
    }
}
