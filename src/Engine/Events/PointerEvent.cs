using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Physics;

namespace BalloonBeam.Engine.Events;

/// <summary>
/// The pointer as a handler sees it. A <see cref="PointerEventSystem"/> fills one instance for every event it
/// delivers, so a handler that wants a value after returning copies it.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved during this frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches turned this frame; positive y is a turn away from the user, towards the top of what is scrolled.</summary>
    public Vector2 WheelDelta { get; internal set; }

    /// <summary>Where the current (or last) press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object whose handlers are being called.</summary>
    public GameObject? Target { get; internal set; }

    /// <summary>What lies under the pointer this frame: a UI graphic's object or a collider's, or null.</summary>
    public GameObject? PointerObject { get; internal set; }

    /// <summary>What lay under the pointer when the current press went down.</summary>
    public GameObject? PressObject { get; internal set; }

    /// <summary>The physics hit under the pointer, when it is over the world rather than over UI.</summary>
    public RayHit? WorldHit { get; internal set; }

    /// <summary>True once the current press has turned into a drag.</summary>
    public bool IsDragging { get; internal set; }
}
