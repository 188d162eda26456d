using BalloonBeam.Engine.Core;
using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>The concrete screen or popup of the tests: it only tells whether its input is on and how often it was switched.</summary>
internal sealed class ListeningDelegate : Behaviour, IModalDelegate
{
    public bool IsListening { get; private set; }

    public int TimesSwitchedOn { get; private set; }

    public void AddListeners()
    {
        IsListening = true;
        TimesSwitchedOn++;
    }

    public void RemoveListeners() => IsListening = false;
}
