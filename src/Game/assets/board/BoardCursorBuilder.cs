using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Assets.Meshes;
using BalloonBeam.Game.Game.Cursor;
using BalloonBeam.Game.Game.Views;

namespace BalloonBeam.Game.Assets.Board;

/// <summary>
/// The board cursor's marks, under the level parent so a piece's position is theirs: for the keyboard a
/// glowing square frame round the cell, breathing a little, above the pieces' tops; for the mouse a soft
/// glowing plate on the floor under the piece a click would act on.
/// </summary>
internal static class BoardCursorBuilder
{
    /// <summary>The frame's inner side: the whole cell, so it rings any piece without hiding it.</summary>
    private const float FrameSide = 1f;
    private const float FrameBar = 0.1f;
    private const float FrameLift = 0.05f;
    private const float FrameGrowth = 1.06f;
    private const float FrameHalfCycle = 0.35f;
    private const float PlateSide = 0.98f;
    private const float PlateDepth = 0.02f;
    private const float PlateAlpha = 0.55f;

    public static BoardCursor Build(World world, Transform levelParent)
    {
        var bar = RoundedPrismMesh.Box("CursorBar", new Vector3(FrameSide + FrameBar, FrameBar, FrameBar), FrameBar * 0.45f);
        var plate = RoundedPrismMesh.Box("HoverPlate", new Vector3(PlateSide, PlateSide, PlateDepth), PlateDepth * 0.45f);
        var glow = BoardArt.Unlit("CursorFrame", BoardArt.Glow);
        var soft = BoardArt.Unlit("HoverPlate", BoardArt.Glow.WithAlpha(PlateAlpha));

        var cursor = BoardArt.Part(world, "BoardCursor", levelParent).AddComponent<BoardCursor>();
        var marker = BoardArt.Part(world, "CursorMarker", cursor.Transform);
        var frame = BoardArt.Part(world, "Frame", marker.Transform, new Vector3(0f, 0f, BoardDepth.PieceTop - FrameLift));
        var pulse = frame.AddComponent<ScalePulse>();
        pulse.Growth = FrameGrowth;
        pulse.HalfCycle = FrameHalfCycle;
        var half = (FrameSide + FrameBar) * 0.5f;
        BoardArt.Mesh(world, "Top", frame.Transform, bar, glow, new Vector3(0f, half, 0f));
        BoardArt.Mesh(world, "Bottom", frame.Transform, bar, glow, new Vector3(0f, -half, 0f));
        BoardArt.Mesh(world, "Left", frame.Transform, bar, glow, new Vector3(-half, 0f, 0f), BoardArt.AlongRight);
        BoardArt.Mesh(world, "Right", frame.Transform, bar, glow, new Vector3(half, 0f, 0f), BoardArt.AlongRight);
        marker.SetActive(false);

        var hover = BoardArt.Part(world, "HoverMarker", cursor.Transform);
        BoardArt.Mesh(world, "Plate", hover.Transform, plate, soft, new Vector3(0f, 0f, BoardDepth.Floor - PlateDepth));
        hover.SetActive(false);

        cursor.Marker = marker;
        cursor.Hover = hover;
        return cursor;
    }
}
