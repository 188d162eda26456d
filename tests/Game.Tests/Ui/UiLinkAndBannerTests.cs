/*
 * Tests two widgets that depend on screen measurements: a label whose marked-up text can be
 * clicked as a link, and the strip kept free for a banner ad. The link test swaps in an opener
 * that records URLs, then taps beside the link and on it, finding the link by scanning the label.
 * The banner test compares the strip's size with the app's own height conversion, then switches
 * ads off and on, stepping a frame each time so the strip can react.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Platform;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Ui.SafeArea;
using BalloonBeam.Game.Ui.Widgets;

namespace BalloonBeam.Game.Tests.Ui;

[Collection(AppCollection.Name)]
public sealed class UiLinkAndBannerTests
{
    [Theory]
    [InlineData(false, "privacy-id")]
    [InlineData(true, "policy")]
    public void A_click_on_a_link_opens_its_id_or_its_text_and_a_click_beside_it_opens_nothing(bool useTextAsLink, string expectedUrl)
    {
        using var scene = new WidgetScene();
        var opener = new RecordingOpener();
        // Registered before the tap, so the click's URL ends in the list below and can be
        // asserted.
        scene.App.World.Services.Register<IUrlOpener>(opener);
        var label = scene.AddLabel("Terms");
        label.IsLocalizable = false;
        // AddLabel makes labels let the pointer through, so this one has to be made a raycast
        // target before it can be clicked.
        label.Label.RaycastTarget = true;
        // FindLink scans a single row at the label's mid height, so the text has to stay on one
        // line.
        label.Label.Wrap = false;
        ((RectTransform)label.Transform).SizeDelta = new Vector2(600f, 80f);
        label.GameObject.AddComponent<OnPointerClickHandler>();
        label.GameObject.AddComponent<UiLabelLink>().UseTextAsLink = useTextAsLink;
        label.Text = "Read the <link=\"privacy-id\">policy</link>";
        scene.App.StepFrame();
        var rect = ((RectTransform)label.Transform).ScreenRect;

        scene.Tap(new Vector2(rect.X + 2f, rect.Center.Y));
        Assert.Empty(opener.Opened);
        scene.Tap(FindLink(label.Label, rect));

        Assert.Equal([expectedUrl], opener.Opened);
    }

    [Fact]
    public void The_banner_strip_is_as_tall_as_the_banner_at_the_canvas_scale_and_goes_while_ads_are_disabled()
    {
        using var scene = new WidgetScene(safeArea: new Insets(0f, 60f, 0f, 90f));
        var strip = scene.App.World.CreateObject<RectTransform>("Banner", scene.Canvas);
        strip.AddComponent<Image>();
        strip.AddComponent<LayoutElement>();
        strip.AddComponent<UiBanner>();
        var app = scene.App.Contexts.app;

        var height = app.CalculatePhysicalHeight(UiBanner.DefaultHeight);
        Assert.Equal(new Vector2(0f, height), ((RectTransform)strip.Transform).SizeDelta);
        Assert.Equal(height, strip.GetComponent<LayoutElement>()!.PreferredHeight);
        // Guards the two checks above: if the conversion returned its input, they would also pass
        // for a strip that ignored the canvas scale.
        Assert.NotEqual(UiBanner.DefaultHeight, height);
        Assert.False(strip.GetComponent<Image>()!.Enabled);
        Assert.Equal(scene.App.Contexts.config.theme.BannerBackgroundColor, strip.GetComponent<Image>()!.Color);
        Assert.True(strip.ActiveSelf);

        app.areAdsDisabled = true;
        scene.App.StepFrame();
        Assert.False(strip.ActiveSelf);

        app.areAdsDisabled = false;
        scene.App.StepFrame();
        Assert.True(strip.ActiveSelf);
    }

    private static Vector2 FindLink(Label label, Rect rect)
    {
        // Walks the middle row in steps of 2 from the left edge and returns the first point the
        // label reports as a link. Throwing when there is none makes the test fail here, and not
        // later with an empty list of opened URLs.
        for (var x = rect.X; x < rect.XMax; x += 2f)
        {
            var point = new Vector2(x, rect.Center.Y);
            if (label.TryFindLink(point, out _))
            {
                return point;
            }
        }

        throw new InvalidOperationException("The link is nowhere on the label.");
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
