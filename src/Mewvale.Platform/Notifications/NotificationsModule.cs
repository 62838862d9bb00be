using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>Shows, once per frame, the pending notices whose time has come by the game's clock.</summary>
internal sealed class NotificationsModule : EngineModule
{
    public override void OnEvents() => NotificationService.DeliverDue(Clock.Now);
}
