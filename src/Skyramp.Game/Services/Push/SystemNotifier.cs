using Skyramp.Engine.Core;

namespace Skyramp.Game.Services.Push;

/// <summary>Where due reminders are also shown outside the window; nothing until the desktop program sets one.</summary>
public static class SystemNotifier
{
    private sealed class Nothing : ISystemNotifier
    {
        public event Action<string>? Opened
        {
            add { }
            remove { }
        }

        public void Show(string key, string title, string body) { }

        public void Close(string key) { }
    }

    public static readonly ISystemNotifier None = new Nothing();

    public static ISystemNotifier Current { get; set; } = None;

    static SystemNotifier() => EngineLoop.AfterReset += static () => Current = None;
}
