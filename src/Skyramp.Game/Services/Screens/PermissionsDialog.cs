/*
 * Asks for consent through a fixed set of rows and reports the result through a callback. Ask
 * stores the callback, copies the requested permissions into two parallel lists, fills the rows
 * and opens the overlay; Toggle flips one entry and Refresh redraws it. Continue, Cancel and the
 * back key all lead to Finish, which closes the dialog and answers once. Row, permission and tick
 * share one index, so the lists must change together.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Screens;

/// <summary>
/// The social log-in's in-window consent dialog: lists the permissions the game asks for, lets the player untick the
/// optional ones, and answers with the granted list (CONTINUE) or null (CANCEL, the back key). The public profile is
/// always part of a log-in and can't be unticked.
/// </summary>
public sealed class PermissionsDialog : OverlayScreen
{
    public const string RequiredPermission = "public_profile";
    /// <summary>
    /// Limits both the rows built and the permissions taken by Ask; further ones are dropped.
    /// </summary>
    public const int MaxRows = 3;

    /// <summary>
    /// Wording shown for known permissions; one that is not listed here appears under its raw name.
    /// </summary>
    private static readonly Dictionary<string, string> Descriptions = new()
    {
        ["public_profile"] = "Your public profile: name and profile picture",
        ["email"] = "Your email address",
        ["user_friends"] = "Your list of friends who also play",
    };

    private readonly List<(GameObject Row, Button Toggle, Image Tick, Text Label)> _rows = new();
    private readonly List<string> _asked = new();
    /// <summary>
    /// Parallel to _asked: entry i tells whether _asked[i] is ticked.
    /// </summary>
    private readonly List<bool> _granted = new();
    private Button? _cancel;
    private Button? _continue;
    private Text? _intro;
    private Text? _footnote;
    /// <summary>
    /// Callback of the open request, null once it has been answered.
    /// </summary>
    private Action<IReadOnlyList<string>?>? _answer;

    /// <summary>Told false when the dialog covers the game and true when it is gone (the SDK's hide/show callback).</summary>
    public Action<bool>? VisibilityChanged { get; set; }

    /// <summary>Whether the permission at <paramref name="index"/> is ticked now.</summary>
    public bool IsTicked(int index) => _granted[index];

    /// <summary>
    /// A live view of the list, which the next Ask clears and refills.
    /// </summary>
    public IReadOnlyList<string> Asked => _asked;

    public static PermissionsDialog Create()
    {
        var dialog = new GameObject("PermissionsDialog").AddComponent<PermissionsDialog>();
        dialog.Build();
        return dialog;
    }

    private void Build()
    {
        var root = BuildRoot("PermissionsOverlay", 0.8f);
        var card = ServiceCard.Build(root, "PermissionsCard", new Vector2(700f, 500f), "LOG IN", UiArt.Blue, "Btn_PermissionsClose",
            Cancel, out var close);
        _intro = UiFactory.CreateText(card.Transform, "Intro", "", 26, new Vector2(600f, 70f), TextAnchor.MiddleLeft, Color.White,
            new Vector2(0f, 110f));
        _intro.BestFit = true;
        _intro.MinFontSize = 16;
        for (var i = 0; i < MaxRows; i++)
        {
            // A copy per pass: the lambda would otherwise share the loop variable, and every
            // toggle would call Toggle(3) after the loop.
            var index = i;
            var row = UiFactory.CreateImage(card.Transform, "Permission_" + i, new Vector2(600f, 64f), new Color(0f, 0f, 0f, 0.25f),
                UiArt.RoundedSmall, new Vector2(0f, 36f - i * 74f));
            row.Type = ImageType.Sliced;
            var toggle = UiFactory.CreateButton(row.Transform, "Toggle", null, new Vector2(44f, 44f), Color.White, () => Toggle(index),
                new Vector2(-260f, 0f), 20, UiArt.RoundedSmall);
            ((Image)toggle.TargetGraphic!).Type = ImageType.Sliced;
            var tick = UiFactory.CreateImage(toggle.Transform, "Tick", new Vector2(28f, 28f), UiArt.Good, UiArt.RoundedSmall);
            tick.Type = ImageType.Sliced;
            // The tick lies over its button, so it must let clicks through to it.
            tick.RaycastTarget = false;
            var label = UiFactory.CreateText(row.Transform, "Label", "", 24, new Vector2(500f, 56f), TextAnchor.MiddleLeft, Color.White,
                new Vector2(32f, 0f));
            label.BestFit = true;
            label.MinFontSize = 14;
            _rows.Add((row.GameObject, toggle, tick, label));
        }
        _footnote = UiFactory.CreateText(card.Transform, "Footnote", "Nothing is ever posted without asking you first.", 20, new Vector2(600f, 30f),
            TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.6f), new Vector2(0f, -126f));
        _cancel = UiKit.PillButton(card.Transform, "Btn_PermissionsCancel", "CANCEL", new Vector2(-150f, -196f), new Color(0.42f, 0.47f, 0.55f),
            Cancel, 240f);
        _continue = UiKit.PillButton(card.Transform, "Btn_PermissionsContinue", "CONTINUE", new Vector2(150f, -196f), UiArt.Good, Continue, 240f);
        SetDefaultFocus(_continue);
        _ = close;
    }

    /// <summary>Opens the dialog for <paramref name="permissions"/>; <paramref name="answer"/> gets the granted ones, or null.</summary>
    public void Ask(string appName, IReadOnlyList<string> permissions, Action<IReadOnlyList<string>?> answer)
    {
        // Has to come before the new callback is stored, or the new request would receive the
        // earlier one's cancellation.
        if (IsShowing)
        {
            // One log-in at a time: the earlier one is cancelled.
            Finish(null);
        }
        _answer = answer;
        _asked.Clear();
        _granted.Clear();
        // Duplicates are removed before the limit applies, so a repeated name can't use up a row.
        // Everything starts ticked.
        foreach (var p in permissions.Distinct().Take(MaxRows))
        {
            _asked.Add(p);
            _granted.Add(true);
        }
        // Both lists are shifted alike: "email", "user_friends" becomes "public_profile", "email",
        // "user_friends", all granted.
        if (!_asked.Contains(RequiredPermission) && _asked.Count < MaxRows)
        {
            _asked.Insert(0, RequiredPermission);
            _granted.Insert(0, true);
        }
        _intro!.Content = $"{appName} would like to use your social account and see:";
        // A third row takes the footnote's place.
        _footnote!.Enabled = _asked.Count < MaxRows;
        for (var i = 0; i < _rows.Count; i++)
        {
            var (row, toggle, _, label) = _rows[i];
            // Rows left over from a longer request are hidden; the continue below keeps them from
            // indexing past the end of _asked.
            row.SetActive(i < _asked.Count);
            if (i >= _asked.Count)
            {
                continue;
            }
            var required = _asked[i] == RequiredPermission;
            label.Content = (Descriptions.TryGetValue(_asked[i], out var d) ? d : _asked[i]) + (required ? " (required)" : "");
            toggle.Interactable = !required;
            Refresh(i);
        }
        ShowRoot();
        VisibilityChanged?.Invoke(false);
    }

    /// <summary>
    /// Checks the required permission itself, since code can call this without going through the
    /// disabled button. An index outside the current request is ignored.
    /// </summary>
    public void Toggle(int index)
    {
        if (index < 0 || index >= _asked.Count || _asked[index] == RequiredPermission)
        {
            return;
        }
        _granted[index] = !_granted[index];
        Refresh(index);
    }

    /// <summary>
    /// ToList makes a separate list, so the caller's result stays intact when a later Ask clears
    /// _asked and _granted.
    /// </summary>
    public void Continue() => Finish(_asked.Where((_, i) => _granted[i]).ToList());

    public void Cancel() => Finish(null);

    protected override void OnBack() => Cancel();

    /// <summary>
    /// Draws the row from _granted, so it must run after the value changes. The required row gets
    /// greyed colors to show that it is fixed.
    /// </summary>
    private void Refresh(int index)
    {
        var (_, toggle, tick, _) = _rows[index];
        tick.Enabled = _granted[index];
        var required = _asked[index] == RequiredPermission;
        ((Image)toggle.TargetGraphic!).Color = required ? new Color(0.7f, 0.72f, 0.76f) : Color.White;
        tick.Color = required ? new Color(0.35f, 0.55f, 0.42f) : UiArt.Good;
    }

    /// <summary>
    /// Does nothing when already closed, so a second click or a late Cancel can't answer twice.
    /// </summary>
    private void Finish(IReadOnlyList<string>? granted)
    {
        if (!IsShowing)
        {
            return;
        }
        HideRoot();
        // The field is cleared before the call so that a callback may open a new request at once
        // without losing its answer. The visibility callback comes first, so the game hears that
        // it is uncovered before it handles the result.
        var answer = _answer;
        _answer = null;
        VisibilityChanged?.Invoke(true);
        answer?.Invoke(granted);
    }
}
