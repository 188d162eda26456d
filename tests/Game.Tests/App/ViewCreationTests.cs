/*
 * Checks how a request entity in the game context turns into a view object during a frame, and how
 * that view ends. Plain views are destroyed with their entity, while pooled ones are switched off
 * and handed to the next request for the same asset. RegisterPanel supplies the prefab and must
 * run before a view is requested.
 */
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Tests.Driver;
using Microsoft.Extensions.Logging;
using GameAssets = BalloonBeam.Game.App.Views.Assets;

namespace BalloonBeam.Game.Tests.App;

[Collection(AppCollection.Name)]
public sealed class ViewCreationTests
{
    private const string Asset = "TestPanel";

    [Fact]
    public void A_missing_asset_is_warned_about_on_every_load()
    {
        using var app = AppDriver.Start();
        app.StepFrame();
        var assets = GameAssets.Of(app.World);

        Assert.Null(assets.Load<ViewPrefab>("Nowhere"));
        // The second load must warn again, so a failed lookup may not be remembered silently.
        Assert.Null(assets.Load<ViewPrefab>("Nowhere"));

        Assert.Equal(["Loaded Nowhere but was null", "Loaded Nowhere but was null"], app.Log.Of(GameAssets.LoggerName, LogLevel.Warning));
    }

    [Fact]
    public void A_view_is_made_under_its_parent_linked_to_its_entity_and_destroyed_with_it()
    {
        using var app = AppDriver.Start();
        RegisterPanel(app.World);
        var entity = app.Contexts.game.CreateAppCanvasView(Asset, isPooled: false);

        app.StepFrame();
        var view = Assert.IsAssignableFrom<LinkedView>(entity.view.Value);
        Assert.Same(app.FindObject("AppCanvas")!.Transform.FindChild(SafeAreaLayout.ContentName), view.Transform.Parent);
        Assert.Same(entity, view.LinkedEntity);
        // The view and the link component on its object must both name the entity that asked for
        // it.
        Assert.Same(entity, view.GetComponent<EntityLinkBehaviour>()!.Entity);

        entity.isDestroyed = true;
        app.StepFrame();
        Assert.True(view.IsDestroyed);
        Assert.False(entity.isEnabled);
    }

    [Fact]
    public void A_pooled_view_makes_its_pool_on_first_request_and_a_later_request_re_parents_it()
    {
        using var app = AppDriver.Start();
        RegisterPanel(app.World);
        var canvas = app.FindObject("AppCanvas")!.Transform;
        var first = ParentView(app.World, "First", canvas);
        var second = ParentView(app.World, "Second", canvas);
        // The second parent already has a child, so the sibling index of 1 checked below proves
        // that the reused view is placed after it.
        app.World.CreateObject<RectTransform>("Sibling", second.Transform);

        var request = app.Contexts.game.CreateCanvasView(Asset, first, isPooled: true);
        app.StepFrame();
        var view = request.view.Value;
        Assert.NotNull(app.Contexts.game.GetEntityWithObjectPool(Asset));
        Assert.Same(first.Transform, view.gameObject.Transform.Parent);

        request.isDestroyed = true;
        app.StepFrame();
        // After its entity is destroyed the view stays alive but inactive, ready for another
        // request.
        Assert.False(view.gameObject.ActiveSelf);
        Assert.False(view.gameObject.IsDestroyed);

        var again = app.Contexts.game.CreateCanvasView(Asset, second, isPooled: true);
        app.StepFrame();
        Assert.Same(view, again.view.Value);
        Assert.True(view.gameObject.ActiveInHierarchy);
        Assert.Same(second.Transform, view.gameObject.Transform.Parent);
        Assert.Equal(1, view.gameObject.Transform.GetSiblingIndex());
        // The reused view must point to the new entity, as the one it was first linked to is gone.
        Assert.Same(again, ((LinkedView)view).LinkedEntity);
    }

    private static void RegisterPanel(World world) =>
        ViewPrefab.Register<RectTransform>(world, Asset, root => root.AddComponent<LinkedView>());

    /// <summary>
    /// A parent must itself be a LinkedView, because CreateCanvasView is given a view and not a
    /// transform.
    /// </summary>
    private static LinkedView ParentView(World world, string name, Transform canvas)
    {
        var parent = world.CreateObject<RectTransform>(name, canvas);
        return parent.AddComponent<LinkedView>();
    }
}
