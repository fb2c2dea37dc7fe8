using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.UI;
using Xunit.Sdk;

namespace Skyramp.Testing;

/// <summary>
/// Presses a named button as a player would: a click at its centre through the event system, over the frames a click
/// takes. Only a button that shows and is on top there can be pressed: one covered by a pop-up, off screen or switched
/// off is not, as for a player.
/// </summary>
public static class UiPress
{
    /// <summary>Clicks the active, interactable button named <paramref name="name"/>; false when there is none a click can reach, or the click didn't arrive.</summary>
    public static bool TryPress(HeadlessHost host, string name)
    {
        var button = Reachable(name);
        if (button is null)
        {
            return false;
        }
        var input = Input.Backend as ScriptedInput;
        if (input is null)
        {
            input = new ScriptedInput();
            Input.UseBackend(input);
        }
        var clicked = false;
        void Clicked() => clicked = true;
        button.OnClick.AddListener(Clicked);
        try
        {
            input.Click(button.GetComponent<RectTransform>()!.ScreenCenter);
            // Steps queued before the click play first; the click itself takes a frame down and a frame up.
            host.RunUntil(() => clicked, input.PendingSteps + 1);
        }
        finally
        {
            button.OnClick.RemoveListener(Clicked);
        }
        return clicked;
    }

    /// <summary>
    /// Clicks the named button, waiting as a player would (up to <paramref name="maxFrames"/>) while it comes in or
    /// something over it goes; fails saying why when no click can reach it by then.
    /// </summary>
    public static void Press(HeadlessHost host, string name, int maxFrames = 120)
    {
        if (host.RunUntil(() => TryPress(host, name), maxFrames))
        {
            return;
        }
        var shown = Shown(name);
        var why = shown.Count == 0 ? "no active, interactable button has that name"
            : "a click at its centre lands on " + Describe(EventSystem.Raycast(shown[0].GetComponent<RectTransform>()?.ScreenCenter ?? default));
        throw new XunitException($"Can't press '{name}': {why}.");
    }

    /// <summary>Whether a click could reach the named button now.</summary>
    public static bool CanPress(string name) => Reachable(name) is not null;

    private static List<Button> Shown(string name) =>
        EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.GameObject.Name == name && b.IsActiveAndEnabled && b.Interactable && b.GetComponent<RectTransform>() is not null)
            .ToList();

    /// <summary>The first such button whose centre a click reaches: the topmost graphic there is the button or inside it.</summary>
    private static Button? Reachable(string name)
    {
        foreach (var button in Shown(name))
        {
            for (var t = EventSystem.Raycast(button.GetComponent<RectTransform>()!.ScreenCenter)?.Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject == button.GameObject)
                {
                    return button;
                }
                if (t.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true })
                {
                    break;
                }
            }
        }
        return null;
    }

    private static string Describe(GameObject? hit) => hit is null ? "nothing" : $"'{hit.Name}'" + (hit.Transform.Parent is { } p ? $" (in '{p.GameObject.Name}')" : "");
}
