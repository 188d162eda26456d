using System.Numerics;
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Pieces;
using BalloonBeam.Game.Input;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Game.Cursor;

/// <summary>
/// Play on the board without aiming the mouse: the arrow keys move a cursor between the pieces a player acts
/// on — the reflectors and the laser source — to the nearest one in the arrow's direction, and the confirm key
/// turns the reflector under it or fires the source. The first arrow shows the cursor on the laser source, the
/// one piece every board has. Moving the mouse hands the board back to the pointer, which then lights up the
/// piece a click would turn or fire. Both only while the level waits for the player and no popup is open, and
/// the actions are the ones a click makes, so the level's rules hold whatever the player uses.
/// </summary>
public sealed class BoardCursor : Behaviour
{
    private readonly List<GameEntity> _pieces = [];
    private readonly List<Vector2> _positions = [];
    private Contexts? _contexts;
    private IGroup<GameEntity>? _reflectors;
    private IGroup<GameEntity>? _sources;
    private InputState? _input;
    private PointerEventSystem? _pointer;
    private GameEntity? _selected;
    private bool _keyboardPlay;

    /// <summary>Marks the piece under the keyboard's cursor.</summary>
    public GameObject Marker { get; set; } = null!;

    /// <summary>Marks the piece under the mouse pointer that a click would act on.</summary>
    public GameObject Hover { get; set; } = null!;

    /// <summary>The piece under the keyboard's cursor while the cursor shows; null otherwise.</summary>
    public GameEntity? Selected => _keyboardPlay && IsPiece(_selected) ? _selected : null;

    /// <summary>Starts following the board of <paramref name="contexts"/>.</summary>
    public void Attach(Contexts contexts)
    {
        _contexts = contexts;
        _reflectors = contexts.game.GetGroup(GameMatcher.Reflector);
        _sources = contexts.game.GetGroup(GameMatcher.LaserSource);
    }

    protected override void OnUpdate()
    {
        if (_contexts is null || !FindInput(out var input))
        {
            return;
        }

        if (input.PointerDelta != Vector2.Zero)
        {
            _keyboardPlay = false;
        }

        var playable = _contexts.input.isInputAllowed && !PopupIsOpen(_contexts);
        if (playable)
        {
            Steer(_contexts, input);
        }

        Mark(Marker, playable ? Selected : null);
        Mark(Hover, playable && !_keyboardPlay ? PieceUnderPointer() : null);
    }

    private void Steer(Contexts contexts, InputState input)
    {
        if (Arrow(input) is { } direction)
        {
            if (!_keyboardPlay || !IsPiece(_selected))
            {
                _keyboardPlay = true;
                _selected = IsPiece(_selected) ? _selected : FirstSource();
            }
            else
            {
                _selected = Step(_selected!, direction);
            }
        }
        else if (GameKeys.ConfirmWentDown(input) && Selected is { } piece)
        {
            if (piece.isLaserSource)
            {
                LaserTrigger.TryFire(contexts);
            }
            else
            {
                PieceRotation.TryTurn(contexts, piece);
            }
        }
    }

    private GameEntity Step(GameEntity from, Vector2Int direction)
    {
        _pieces.Clear();
        _positions.Clear();
        foreach (var group in (ReadOnlySpan<IGroup<GameEntity>?>)[_reflectors, _sources])
        {
            foreach (var piece in group!)
            {
                if (piece != from && IsPiece(piece))
                {
                    _pieces.Add(piece);
                    _positions.Add(Cell(piece));
                }
            }
        }

        var next = CursorStep.Nearest(Cell(from), direction, _positions);
        return next < 0 ? from : _pieces[next];
    }

    private GameEntity? FirstSource()
    {
        foreach (var source in _sources!)
        {
            if (IsPiece(source))
            {
                return source;
            }
        }

        return null;
    }

    private GameEntity? PieceUnderPointer()
    {
        var under = _pointer?.PointerObject;
        if (under is null)
        {
            return null;
        }

        foreach (var group in (ReadOnlySpan<IGroup<GameEntity>?>)[_reflectors, _sources])
        {
            foreach (var piece in group!)
            {
                if (IsPiece(piece) && piece.view.Value.gameObject is { } view && under.Transform.IsChildOf(view.Transform))
                {
                    return piece;
                }
            }
        }

        return null;
    }

    private bool FindInput(out InputState input)
    {
        if (_input is null && World.Services.TryGet<InputState>(out var found))
        {
            _input = found;
            _pointer = World.Services.TryGet<PointerEventSystem>(out var pointer) ? pointer : null;
        }

        input = _input!;
        return _input is not null;
    }

    private static void Mark(GameObject marker, GameEntity? piece)
    {
        marker.SetActive(piece is not null);
        if (piece is not null)
        {
            marker.Transform.LocalPosition = piece.position3.Value;
        }
    }

    private static Vector2Int? Arrow(InputState input) =>
        GameKeys.CursorLeftWentDown(input) ? Vector2Int.Left
        : GameKeys.CursorRightWentDown(input) ? Vector2Int.Right
        : GameKeys.CursorUpWentDown(input) ? Vector2Int.Up
        : GameKeys.CursorDownWentDown(input) ? Vector2Int.Down
        : null;

    private static bool PopupIsOpen(Contexts contexts) =>
        contexts.app.GetEntityWithModalStack(ModalCategory.Popup) is { } popups && popups.modalStack.Value.Count > 0;

    /// <summary>A live piece of the current board, with its view.</summary>
    private static bool IsPiece(GameEntity? piece) => piece is { isEnabled: true, isDestroyed: false, hasView: true, hasPosition3: true };

    private static Vector2 Cell(GameEntity piece) => new(piece.position3.Value.X, piece.position3.Value.Y);
}
