/*
 * Checks how registered scenes are built, loaded over several frames and joined to the scenes
 * already present. The constructor registers a builder for build index 0 and one for 1; nothing is
 * built until a test calls Load or LoadAsync. An asynchronous load advances by one frame with each
 * _test.Step(), while Load returns the finished scene at once. Probes on the built objects record
 * their events in _test.Entries.
 */
using BalloonBeam.Engine.Scenes;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    private readonly TestWorld _test = new();

    public SceneLoadingTests()
    {
        _test.World.Scenes.Register(0, "App", scene => scene.World.CreateObject("app root").AddComponent<Probe>());
        _test.World.Scenes.Register(1, "Game", scene =>
        {
            var root = scene.World.CreateObject("game root");
            // The board is a child of the root, so it does not count among the scene's root
            // objects, and its probe shows that nested objects wake as well.
            scene.World.CreateObject("board", root.Transform).AddComponent<Probe>();
            scene.World.CreateObject("camera rig");
        });
    }

    [Fact]
    public void An_asynchronous_load_reports_rising_progress_and_finishes_in_its_last_frame()
    {
        var scenes = _test.World.Scenes;
        // With three frames each step adds a third, so progress reads 0, 1/3, 2/3 and 1.
        scenes.LoadFrames = 3;
        var operation = scenes.LoadAsync(1);
        var completions = 0;
        operation.Completed += _ => completions++;
        var progress = new List<(float Progress, bool Done)> { (operation.Progress, operation.IsDone) };

        // The fourth step goes one past the end, to show that progress stays at 1 and that
        // Completed is not raised again.
        for (var frame = 0; frame < 4; frame++)
        {
            _test.Step();
            progress.Add((operation.Progress, operation.IsDone));
        }

        Assert.Equal([(0f, false), (1f / 3f, false), (2f / 3f, false), (1f, true), (1f, true)], progress);
        Assert.Equal(1, completions);
        var scene = Assert.IsType<Scene>(operation.Scene);
        Assert.Same(scene, scenes.GetByBuildIndex(1));
        Assert.True(scene.IsLoaded);
        Assert.Equal(["game root", "camera rig"], scene.RootObjects.Select(root => root.Name));
        // Registering a scene is not loading it: index 0 has a builder but no loaded scene.
        Assert.Null(scenes.GetByBuildIndex(0));
    }

    [Fact]
    public void A_loaded_scene_wakes_its_behaviours_after_the_whole_scene_exists_and_joins_the_others()
    {
        var scenes = _test.World.Scenes;
        var app = scenes.Load(0);
        scenes.SetActiveScene(app);
        // New objects go to the active scene, so this one becomes a root of "App".
        _test.World.CreateObject("made later");

        var operation = scenes.LoadAsync(1);
        _test.Step(SceneLibrary.DefaultLoadFrames);

        Assert.True(operation.IsDone);
        // "Untitled" is there before anything is loaded. Loading adds to the list and leaves the
        // active scene as it was.
        Assert.Equal(["Untitled", "App", "Game"], scenes.LoadedScenes.Select(scene => scene.Name));
        Assert.Same(app, scenes.ActiveScene);
        Assert.Equal(["app root", "made later"], app.RootObjects.Select(root => root.Name));
        Assert.Contains("board:awake", _test.Entries);
        Assert.Same(operation.Scene, _test.World.Scenes.GetByBuildIndex(1)!.RootObjects[0].Scene);
    }

    [Fact]
    public void Two_loads_started_together_finish_in_the_same_frame()
    {
        var first = _test.World.Scenes.LoadAsync(0);
        var second = _test.World.Scenes.LoadAsync(1);

        // Both loads count the same frames side by side. If they queued, the second would need
        // twice as many steps.
        _test.Step(SceneLibrary.DefaultLoadFrames - 1);
        Assert.False(first.IsDone || second.IsDone);
        _test.Step();

        Assert.True(first.IsDone && second.IsDone);
    }

    [Fact]
    public void Unknown_build_indices_and_duplicate_registrations_are_refused()
    {
        // The error comes from the call itself, not from a later frame. Index 1 below is taken by
        // the constructor's registration.
        Assert.Throws<ArgumentOutOfRangeException>(() => _test.World.Scenes.LoadAsync(7));
        Assert.Throws<InvalidOperationException>(() => _test.World.Scenes.Register(1, "Again", _ => { }));
    }

    [Fact]
    public void Objects_parented_into_another_scene_move_with_their_children()
    {
        var game = _test.World.Scenes.Load(1);
        var loose = _test.World.CreateObject("loose");
        var child = _test.World.CreateObject("child", loose.Transform);

        // Only the parent is moved, and the child must follow it into the new scene. The moved
        // object also has to leave the root list of the active scene, where it was created.
        loose.Transform.SetParent(game.RootObjects[0].Transform);

        Assert.Same(game, child.Scene);
        Assert.DoesNotContain(loose, _test.World.Scenes.ActiveScene.RootObjects);
    }
}
