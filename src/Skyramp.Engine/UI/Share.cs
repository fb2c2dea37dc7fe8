using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>The desktop's share sheet: the text goes to the clipboard, a toast says so and the log records it.</summary>
public static class Share
{
    public const string CopiedMessage = "Copied to clipboard";

    public static void Text(string? text)
    {
        Clipboard.Text = text ?? string.Empty;
        Toast.Show(CopiedMessage);
        EngineLog.Info($"Shared text copied to the clipboard: {text}");
    }
}
