using System.Globalization;
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;
using BalloonBeam.Ecs;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Game.Views.Popups;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Views;

/// <summary>
/// The board's piece views go back to their pools when a level is torn down and show a later level's pieces.
/// The next level's views are taken in the frame the old ones go back, so a level gets the views of the level
/// before the last. A level of one image is played, won and continued, which builds the same image with the
/// same start again, so the views that come back from their pools must look exactly as the fresh ones did.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class PooledPieceViewTests
{
    /// <summary>
    /// The beam turns up at the reflector and burns a balloon, then a big one behind it: every piece is changed
    /// by a win (a turned reflector, popped balloons with their particles, a big balloon's shake and wider pop,
    /// the source's pointer hidden while firing).
    /// </summary>
    private static readonly string[] Picture = ["...O", "...o", "....", ">..U"];

    /// <summary>Long enough for the balloons' shreds to take their colour and the pointer to pulse, after a build.</summary>
    private const int SettleFrames = 30;

    public static TheoryData<string> Endings => [nameof(WinAndContinue), nameof(RestartAfterTheFirstPop)];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_level_built_again_from_the_same_image_gets_its_views_back_from_the_pools_as_they_were_when_new(string ending)
    {
        using var board = Board.Start([LevelPictures.LevelSprite("Pooled", Picture)]);
        var end = ending == nameof(WinAndContinue) ? (Action<Board>)WinAndContinue : RestartAfterTheFirstPop;
        var first = Views(board);

        end(board);
        var fresh = Views(board);
        var freshLooks = Snapshots(fresh, board);
        end(board);
        var reused = Views(board);

        Assert.Equal(first.Count, reused.Count);
        Assert.All(reused, view => Assert.Contains(view, first));
        Assert.All(fresh, view => Assert.DoesNotContain(view, first));
        Assert.Equal(freshLooks, Snapshots(reused, board));
    }

    [Fact]
    public void A_big_balloon_shakes_and_plays_its_grow_sound_on_every_level_its_view_is_reused_for()
    {
        using var board = Board.Start([LevelPictures.LevelSprite("Pooled", Picture)]);
        var grow = board.Contexts.config.view.BalloonGrowAudioClip;
        var grows = 0;
        board.Contexts.audio.GetGroup(AudioMatcher.Audio).OnEntityAdded += (_, request, _, _) => grows += request.audio.AudioClip == grow ? 1 : 0;

        for (var level = 1; level <= 4; level++)
        {
            WinAndContinue(board);
            Assert.Equal(level, grows);
        }
    }

    [Fact]
    public void Playing_a_shipped_level_and_building_it_again_allocates_nothing_once_its_views_are_pooled()
    {
        // The shipped game, whose configuration objects are plain ones: the tests' stand-ins box what they return.
        using var app = AppDriver.Start(adjust: options => options with
        {
            ContentFolder = ContentFixture.ShippedFolder,
            LoadConfiguration = static (resources, remote) => ConfigurationLoader.Load(resources, ViewPrefabs.Names, remote),
        });
        app.StepUntilPlaying();
        // Past the tutorial, whose hand has its own show on every build of the first levels.
        LevelService.StartLevel(app.Contexts.config.game.MaxTutorialLevel + 1);
        app.StepFrame();
        var play = new AllocationFreePlay(app);

        // Two builds fill the pools: a build takes its views before the last level's go back.
        play.Rounds(2);
        const int Rounds = 3;
        var fewestBytes = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Rounds(3);
            fewestBytes = Math.Min(fewestBytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewestBytes);
    }

    [Fact]
    public void Views_wait_in_their_pools_at_the_root_so_the_level_parent_can_go_without_them()
    {
        using var board = Board.Start([LevelPictures.LevelSprite("Pooled", Picture)]);
        var views = Views(board);
        var levelParent = board.Game.levelParent.Value.gameObject;
        foreach (var piece in Pieces(board))
        {
            piece.isDestroyed = true;
        }

        board.App.StepFrame();
        levelParent.Destroy();
        board.App.StepFrame();

        Assert.All(views, view =>
        {
            Assert.Null(view.Transform.Parent);
            Assert.False(view.GameObject.ActiveSelf);
            Assert.False(view.GameObject.IsDestroyed);
        });
    }

    [Fact]
    public void The_win_popup_comes_back_from_its_pool_where_it_stood_the_first_time()
    {
        using var board = Board.Start([LevelPictures.LevelSprite("Pooled", Picture)]);
        var first = WinPopup(board);
        var firstPlace = Place(first);
        Rebuild(board, () => board.App.Tap(first.ContinueButton));

        var again = WinPopup(board);

        Assert.Same(first, again);
        Assert.Equal(firstPlace, Place(again));
    }

    [Fact]
    public void A_press_held_on_a_reflector_while_the_level_is_rebuilt_does_not_turn_the_reflector_its_view_shows_next()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var before = Assert.Single(board.Reflectors);
        var view = (ReflectorView)before.view.Value;
        var screen = board.App.World.MainCamera!.WorldToScreenPoint(view.Transform.Position);
        var point = new Vector2(screen.X, screen.Y);
        board.App.Input.Press(point);
        board.App.StepFrame();

        for (var build = 0; build < 2; build++)
        {
            Rebuild(board, () => board.App.Input.TapKey(Key.R));
        }

        var after = Assert.Single(board.Reflectors);
        Assert.Same(view, after.view.Value);
        var direction = after.pieceDirection.Value;
        board.App.Input.Release(point);
        board.App.StepFrame();

        Assert.Equal(direction, after.pieceDirection.Value);
    }

    private static void WinAndContinue(Board board)
    {
        var popup = WinPopup(board);
        Rebuild(board, () => board.App.Tap(popup.ContinueButton));
    }

    /// <summary>Solves the board, fires and steps until the win popup takes input.</summary>
    private static LevelCompletePopupView WinPopup(Board board)
    {
        board.Solve();
        board.Fire();
        var popup = default(LevelCompletePopupView);
        board.App.StepUntil(() =>
        {
            popup = board.Game.GetGroup(GameMatcher.Asset).GetEntities()
                .Where(entity => entity.asset.Value == LevelCompleteSystem.LevelCompletePopup && entity.hasView)
                .Select(entity => entity.view.Value as LevelCompletePopupView)
                .FirstOrDefault(view => view is { ContinueButton.RespondsToInteraction: true });
            return popup is not null;
        });

        return popup!;
    }

    private static string Place(LinkedView view) =>
        $"under {view.Transform.Parent?.Name} shown={view.GameObject.ActiveInHierarchy} at {Round(view.Transform.Position)} scaled {Round(view.Transform.LossyScale)}";

    /// <summary>Restarts while the first balloon's shreds fly and the beam burns the big one.</summary>
    private static void RestartAfterTheFirstPop(Board board)
    {
        var pops = board.Pops;
        board.Solve();
        board.Fire();
        board.App.StepUntil(() => board.Pops > pops);
        board.App.StepFrames(2);
        Rebuild(board, () => board.App.Input.TapKey(Key.R));
    }

    /// <summary>Does <paramref name="request"/> and steps to the end of the frame that builds the level again.</summary>
    private static void Rebuild(Board board, Action request)
    {
        var old = Pieces(board)[0];
        request();
        board.App.StepUntil(() => !old.isEnabled);
    }

    private static GameEntity[] Pieces(Board board) =>
        [.. board.Targets, .. board.Reflectors, .. board.Game.GetGroup(GameMatcher.LaserSource).GetEntities()];

    private static List<LinkedView> Views(Board board) => [.. Pieces(board).Select(piece => (LinkedView)piece.view.Value)];

    /// <summary>
    /// What can be seen of the views, in the order of their pieces' cells, at the end of their level's build frame
    /// and once they have settled: each object's name, activity and local placement, each particle system's state
    /// and colour, each renderer's overrides.
    /// </summary>
    private static List<string> Snapshots(List<LinkedView> views, Board board)
    {
        var lines = Snapshot(views);
        board.App.StepFrames(SettleFrames);
        lines.AddRange(Snapshot(views));
        return lines;
    }

    private static List<string> Snapshot(List<LinkedView> views)
    {
        var lines = new List<string>();
        foreach (var view in views.OrderBy(view => view.LinkedEntity.position3.Value.X).ThenBy(view => view.LinkedEntity.position3.Value.Y))
        {
            lines.Add($"{view.Name} under {view.Transform.Parent?.Name}");
            Describe(view.Transform, 0, lines);
        }

        return lines;
    }

    private static void Describe(Transform transform, int depth, List<string> lines)
    {
        var indent = new string(' ', depth * 2);
        lines.Add($"{indent}{transform.Name} active={transform.GameObject.ActiveSelf} at {Round(transform.LocalPosition)} turned {Round(transform.LocalRotation)} scaled {Round(transform.LocalScale)}");
        foreach (var component in transform.GameObject.Components)
        {
            switch (component)
            {
                case ParticleSystem particles:
                    lines.Add($"{indent}  particles live={particles.ParticleCount} emitting={particles.IsEmitting} colour={particles.StartColor}");
                    break;
                case MeshRenderer renderer:
                    var overrides = renderer.Overrides.Properties.ToArray().Select(property => $"{property.Id}={Round(property.Value)}");
                    lines.Add($"{indent}  renderer overrides [{string.Join(", ", overrides)}]");
                    break;
                case Behaviour behaviour:
                    lines.Add($"{indent}  {behaviour.GetType().Name} enabled={behaviour.Enabled}");
                    break;
            }
        }

        foreach (var child in transform.Children)
        {
            Describe(child, depth + 1, lines);
        }
    }

    private static string Round(Vector3 value) => Round(new Vector4(value, 0f));

    private static string Round(Quaternion value) => Round(new Vector4(value.X, value.Y, value.Z, value.W));

    private static string Round(Vector4 value) =>
        string.Join(' ', new[] { value.X, value.Y, value.Z, value.W }.Select(part => (MathF.Round(part, 3) + 0f).ToString("0.###", CultureInfo.InvariantCulture)));

    /// <summary>
    /// Turns the reflectors, fires, and once the first balloon has popped and the beam burns on builds the level
    /// again, as the restart key does; the steps themselves allocate nothing, so what a round allocates is the
    /// game's.
    /// </summary>
    private sealed class AllocationFreePlay
    {
        private const int TurnFrames = 30;

        private readonly AppDriver _app;
        private readonly List<GameEntity> _pieces = [];
        private readonly IGroup<GameEntity> _popped;
        private readonly Func<bool> _somePopped;
        private readonly Func<bool> _rebuilt;
        private GameEntity? _old;

        public AllocationFreePlay(AppDriver app)
        {
            _app = app;
            _popped = app.Contexts.game.GetGroup(GameMatcher.TargetDestroyed);
            _somePopped = () => _popped.count > 0;
            _rebuilt = () => !_old!.isEnabled;
        }

        public void Rounds(int count)
        {
            var contexts = _app.Contexts;
            for (var round = 0; round < count; round++)
            {
                foreach (var reflector in contexts.game.GetGroup(GameMatcher.Reflector).GetEntities(_pieces))
                {
                    while (reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value)
                    {
                        PieceRotation.TryTurn(contexts, reflector);
                    }
                }

                _app.StepFrames(TurnFrames);
                LaserTrigger.TryFire(contexts);
                _app.StepUntil(_somePopped);
                _app.StepFrames(2);
                _old = contexts.game.GetGroup(GameMatcher.Target).GetEntities(_pieces)[0];
                LevelService.StartCurrentLevel();
                _app.StepUntil(_rebuilt);
            }
        }
    }
}
