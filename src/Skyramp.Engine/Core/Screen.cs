namespace Skyramp.Engine.Core;

/// <summary>Size of the drawing surface in pixels; the headless host keeps 1280x720 unless told otherwise.</summary>
public static class Screen
{
    static Screen() => EngineLoop.AfterReset += static () =>
    {
        Width = 1280;
        Height = 720;
        FullScreen = false;
        SleepTimeout = -1;
    };

    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    /// <summary>The window covers the whole display (borderless); the window host follows this every frame.</summary>
    public static bool FullScreen { get; set; }

    /// <summary>Seconds of no input before the display may sleep; negative means never.</summary>
    public static int SleepTimeout { get; set; } = -1;
}
