using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Audio;

/// <summary>
/// Starts at most one vibration per frame, the strongest asked for: a notification before an impact before a
/// selection, and the highest of each kind. Overlapping buzzes on one motor would blur into a single long one.
/// Nothing vibrates while the vibration switch is off, and requests made then are not kept for later.
/// </summary>
public sealed class TapticFeedbackSystem : ReactiveSystem<AppEntity>
{
    private readonly AppContext _context;
    private readonly TapticFeedbackService _service;

    public TapticFeedbackSystem(Contexts contexts, TapticFeedbackService service)
        : base(contexts.app)
    {
        ArgumentNullException.ThrowIfNull(service);
        _context = contexts.app;
        _service = service;
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(
            AppMatcher.TapticSelectionFeedback.Added(),
            AppMatcher.TapticImpactFeedback.Added(),
            AppMatcher.TapticNotificationFeedback.Added());

    protected override bool Filter(AppEntity entity) =>
        _context.isVibrationEnabled
        && (entity.isTapticSelectionFeedback || entity.hasTapticImpactFeedback || entity.hasTapticNotificationFeedback);

    protected override void Execute(List<AppEntity> entities)
    {
        var notification = NotificationFeedback.None;
        var impact = ImpactFeedback.None;
        var selection = false;
        foreach (var entity in entities)
        {
            if (entity.hasTapticNotificationFeedback && entity.tapticNotificationFeedback.Value > notification)
            {
                notification = entity.tapticNotificationFeedback.Value;
            }

            if (entity.hasTapticImpactFeedback && entity.tapticImpactFeedback.Value > impact)
            {
                impact = entity.tapticImpactFeedback.Value;
            }

            selection |= entity.isTapticSelectionFeedback;
        }

        if (notification > NotificationFeedback.None)
        {
            _service.Notification(notification);
        }
        else if (impact > ImpactFeedback.None)
        {
            _service.Impact(impact);
        }
        else if (selection)
        {
            _service.Selection();
        }
    }
}
