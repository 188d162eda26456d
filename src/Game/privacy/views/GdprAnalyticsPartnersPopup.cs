using BalloonBeam.Game.Ui.Screens;

namespace BalloonBeam.Game.Privacy.Views;

/// <summary>The statistics partners; the list is the asset's, and the popup closes by its own close button.</summary>
public sealed class GdprAnalyticsPartnersPopup : ModalUiPopup;
