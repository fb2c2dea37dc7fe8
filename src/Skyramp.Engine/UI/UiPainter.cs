namespace Skyramp.Engine;

/// <summary>Draws every live canvas, the toast and the dialog with raylib once a window exists.</summary>
public static partial class UiPainter
{
    /// <summary>True once <see cref="Install"/> ran: a window exists and raylib may be called.</summary>
    public static bool IsInstalled { get; private set; }
}
