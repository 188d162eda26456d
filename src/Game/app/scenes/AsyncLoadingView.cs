/*
 * Shows a loading overlay for as long as the app's AsyncLoading flag stands. Link subscribes to
 * the flag's removal and to theme changes, then either fades the overlay in or shows it at once.
 * When the flag goes, the linked entity is marked destroyed, and OnDestroyed later undoes what
 * Link set up. Because the view is reused from a pool, each Link must restore the colours and
 * spinner state that an earlier use may have left behind.
 */
using System.Numerics;
using BalloonBeam.Engine.Tweening;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Extensions;
using BalloonBeam.Game.App.Services;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Config;

namespace BalloonBeam.Game.App.Scenes;

/// <summary>
/// The loading overlay: a themed background with a turning spinner, up while <c>AsyncLoading</c> is set.
/// It blocks the back key while it is up and goes back to its pool when the flag is cleared.
/// </summary>
public sealed class AsyncLoadingView : LinkedView, IAnyAsyncLoadingRemovedListener, IAnyThemeConfigListener
{
    /// <summary>Seconds the spinner takes to fade in once the background has.</summary>
    public const float SpinnerFadeInDuration = 0.5f;

    /// <summary>
    /// Held in a field so that OnDestroyed removes the same delegate that Link added.
    /// </summary>
    private readonly Action _ignoreGoBack = static () => { };
    private AppEntity? _listener;
    private ConfigEntity? _themeListener;

    public Image Background { get; set; } = null!;

    public Image Inner { get; set; } = null!;

    public Image Outer { get; set; } = null!;

    /// <summary>How the outer ring turns, in degrees per second about each axis.</summary>
    public Vector3 RotationVector { get; set; }

    private IThemeConfig Theme => Contexts.config.theme;

    private TweenRunner Tweens => World.Services.Get<TweenRunner>();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _listener = contexts.app.CreateEntity();
        _listener.AddAnyAsyncLoadingRemovedListener(this);
        _themeListener = contexts.config.CreateEntity();
        _themeListener.AddAnyThemeConfigListener(this);
        // Sets the present theme directly and brings both rings back to their theme colours, which
        // an interrupted fade may have left transparent.
        ApplyTheme(Theme);

        // A missing AsyncLoading entity counts as no fade-in.
        if (contexts.app.asyncLoadingEntity?.isAsyncLoadingFadeIn == true)
        {
            FadeIn();
        }
        else
        {
            ShowAtOnce();
        }

        if (contexts.app.hasGoBackActions)
        {
            contexts.app.goBackActions.Value.Add(_ignoreGoBack);
        }
    }

    /// <summary>
    /// Only marks the entity; listeners and tweens are released when OnDestroyed is called.
    /// </summary>
    public void OnAnyAsyncLoadingRemoved(AppEntity entity) => LinkedEntity.isDestroyed = true;

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value) => ApplyTheme(value);

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _listener?.Destroy();
        _listener = null;
        _themeListener?.Destroy();
        _themeListener = null;
        StopTweens();
        if (Contexts.app.hasGoBackActions)
        {
            Contexts.app.goBackActions.Value.Remove(_ignoreGoBack);
        }
    }

    protected override void OnUpdate() =>
        Outer.Transform.LocalEulerDegrees += RotationVector * TimeService.Instance.DeltaTime;

    private void ApplyTheme(IThemeConfig theme)
    {
        Inner.Color = theme.AsyncLoadingInnerColor;
        Outer.Color = theme.AsyncLoadingOuterColor;
    }

    private void ShowAtOnce()
    {
        StopTweens();
        // A fade stopped before its spinner step leaves the rings inactive, so they are switched
        // on again.
        SetSpinnerActive(true);
        Background.Color = Theme.AsyncLoadingBackground.Color;
    }

    private void FadeIn()
    {
        var theme = Theme;
        SetSpinnerActive(false);
        // Keeps the theme's hue and starts at alpha 0, so only the opacity changes during the
        // fade.
        Background.Color = theme.AsyncLoadingBackground.Color.WithA(0f);
        StopTweens();
        Tweens.NewSequence()
            .Then(Tweens.ColorTo(Background, theme.AsyncLoadingBackground.Color, theme.AsyncLoadingFadeInDuration))
            .ThenCall(() =>
            {
                // Runs once the background has faded in. The rings are made transparent here so
                // that the two fades below, which run side by side, start from nothing.
                SetSpinnerActive(true);
                Inner.Color = Inner.Color.WithA(0f);
                Outer.Color = Outer.Color.WithA(0f);
            })
            .Then(Tweens.FadeTo(Inner, 1f, SpinnerFadeInDuration))
            .With(Tweens.FadeTo(Outer, 1f, SpinnerFadeInDuration))
            .WithTarget(this);
    }

    private void SetSpinnerActive(bool active)
    {
        Inner.GameObject.SetActive(active);
        Outer.GameObject.SetActive(active);
    }

    private void StopTweens()
    {
        // The sequence is tied to this view while its steps act on the images, so tweens are
        // stopped for all four.
        var tweens = Tweens;
        tweens.StopAllOf(this);
        tweens.StopAllOf(Background);
        tweens.StopAllOf(Inner);
        tweens.StopAllOf(Outer);
    }
}
