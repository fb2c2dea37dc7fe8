using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;

namespace Skyramp.Engine.UI;

/// <summary>
/// A modal alert drawn in the window: title, message and one or two buttons. While it is open a full-screen blocker
/// takes every click elsewhere, and the back key neither closes it nor reaches the game. A dialog asked for while
/// another is open waits its turn. The buttons are named "DialogPositive" and "DialogNegative" for scripted clicks.
/// </summary>
public static class NativeDialog
{
    public const int SortingOrder = 32000;

    private sealed record Request(string Title, string Message, string PositiveText, string? NegativeText, Action<bool>? Result);

    private static readonly Queue<Request> Waiting = new();
    private static GameObject? _root;
    private static Request? _current;

    static NativeDialog() => EngineLoop.AfterReset += static () =>
    {
        Waiting.Clear();
        _root = null;
        _current = null;
    };

    public static bool IsOpen => _current is not null && EngineObject.Exists(_root);

    public static string? Title => IsOpen ? _current!.Title : null;

    public static string? Message => IsOpen ? _current!.Message : null;

    /// <summary>Opens the dialog and returns at once; <paramref name="result"/> gets true for the positive button.</summary>
    public static void Show(string title, string message, string positiveText, string? negativeText, Action<bool>? result)
    {
        var request = new Request(title ?? string.Empty, message ?? string.Empty,
            string.IsNullOrEmpty(positiveText) ? "OK" : positiveText, string.IsNullOrEmpty(negativeText) ? null : negativeText, result);
        if (IsOpen)
        {
            Waiting.Enqueue(request);
            return;
        }
        Open(request);
    }

    /// <summary>Closes the dialog as if that button were pressed.</summary>
    public static void Answer(bool positive)
    {
        if (!IsOpen)
        {
            return;
        }
        var request = _current!;
        _current = null;
        var root = _root!;
        root.SetActive(false);
        EngineObject.Destroy(root);
        _root = null;
        try
        {
            request.Result?.Invoke(positive);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, "the dialog's result callback");
        }
        if (!IsOpen && Waiting.Count > 0)
        {
            Open(Waiting.Dequeue());
        }
    }

    private static void Open(Request r)
    {
        _current = r;
        var canvas = UiFactory.CreateCanvas("NativeDialog", SortingOrder, new Vector2(1280f, 720f), 0.5f);
        _root = canvas.GameObject;
        EngineObject.DontDestroyOnLoad(_root);
        var blocker = UiFactory.CreatePanel(canvas.Transform, "DialogBlocker", new Color(0f, 0f, 0f, 0.55f));
        blocker.RaycastTarget = true;

        var panel = UiFactory.CreateImage(canvas.Transform, "DialogPanel", new Vector2(680f, 320f), new Color(0.97f, 0.97f, 0.97f));
        var title = UiFactory.CreateText(panel.Transform, "DialogTitle", r.Title, 34, new Vector2(620f, 50f), TextAnchor.MiddleLeft,
            new Color(0.1f, 0.1f, 0.1f), new Vector2(0f, 115f));
        title.Bold = true;
        var message = UiFactory.CreateText(panel.Transform, "DialogMessage", r.Message, 26, new Vector2(620f, 140f), TextAnchor.UpperLeft,
            new Color(0.25f, 0.25f, 0.25f), new Vector2(0f, 10f));
        message.BestFit = true;
        message.MinFontSize = 14;

        var accent = new Color(0.1f, 0.45f, 0.8f);
        var positive = UiFactory.CreateButton(panel.Transform, "DialogPositive", r.PositiveText, new Vector2(200f, 64f), accent,
            static () => Answer(true), new Vector2(200f, -110f), 26);
        positive.GetComponentInChildren<Text>()!.Bold = true;
        if (r.NegativeText is not null)
        {
            UiFactory.CreateButton(panel.Transform, "DialogNegative", r.NegativeText, new Vector2(200f, 64f), new Color(0.6f, 0.6f, 0.6f),
                static () => Answer(false), new Vector2(-20f, -110f), 26);
        }
        EngineLog.Info($"Dialog: {r.Title} - {r.Message}");
    }
}
