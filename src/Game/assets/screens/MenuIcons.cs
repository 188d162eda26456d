namespace BalloonBeam.Game.Assets.Screens;

/// <summary>The round icon badges of the screens' image buttons, by resource name.</summary>
internal static class MenuIcons
{
    public const string Back = "sprites/ui/icons/Back";
    public const string Settings = "sprites/ui/icons/Settings";
    public const string Pause = "sprites/ui/icons/Pause";
    public const string Restart = "sprites/ui/icons/Restart";
    public const string Rate = "sprites/ui/icons/Rate";
    public const string Social = "sprites/ui/icons/Social";
}
