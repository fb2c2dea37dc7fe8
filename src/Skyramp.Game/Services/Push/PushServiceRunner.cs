using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Push;

/// <summary>Gives the desktop push SDK its frames: answers, deliveries and the notification card.</summary>
public sealed class PushServiceRunner : Behaviour
{
    public DesktopPushSdk? Sdk { get; set; }

    public NotificationCard? Card { get; set; }

    protected override void Update() => Sdk?.Tick(Time.UnscaledDeltaTime);
}
