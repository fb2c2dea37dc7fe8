/*
 * Previews a link and reports whether the player chose to post it; the posting itself is left to
 * the callback. Ask fills the preview, stores the callback and opens the overlay. POST, CANCEL,
 * the corner button and the back key all go through Finish, which closes the dialog before
 * answering true or false. One callback is held at a time, so a new Ask first ends the open one
 * with false.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;

namespace Skyramp.Game.Services.Screens;

/// <summary>The social share's in-window dialog: a preview of the link, POST or CANCEL.</summary>
public sealed class ShareDialog : OverlayScreen
{
    private Text? _host;
    private Text? _link;
    private Text? _title;
    /// <summary>
    /// Callback of the open request; null when none is waiting.
    /// </summary>
    private Action<bool>? _answer;

    /// <summary>
    /// Gets false when the dialog opens and true when it closes, before the answer is given.
    /// </summary>
    public Action<bool>? VisibilityChanged { get; set; }

    public static ShareDialog Create()
    {
        var dialog = new GameObject("ShareDialog").AddComponent<ShareDialog>();
        dialog.Build();
        return dialog;
    }

    private void Build()
    {
        var root = BuildRoot("ShareOverlay", 0.8f);
        var card = ServiceCard.Build(root, "ShareCard", new Vector2(700f, 440f), "SHARE", UiArt.Blue, "Btn_ShareClose", Cancel, out _);
        UiFactory.CreateText(card.Transform, "Intro", "Post this link to your feed:", 26, new Vector2(600f, 40f), TextAnchor.MiddleLeft,
            Color.White, new Vector2(0f, 92f));
        var preview = UiFactory.CreateImage(card.Transform, "Preview", new Vector2(600f, 150f), new Color(1f, 1f, 1f, 0.92f), UiArt.Rounded,
            new Vector2(0f, -8f));
        preview.Type = ImageType.Sliced;
        var strip = UiFactory.CreateImage(preview.Transform, "Picture", new Vector2(130f, 130f), UiArt.Accent, UiArt.Rounded, new Vector2(-225f, 0f));
        strip.Type = ImageType.Sliced;
        UiFactory.CreateText(strip.Transform, "Glyph", "SR", 48, new Vector2(130f, 130f), TextAnchor.MiddleCenter, UiArt.Ink).Bold = true;
        _title = UiFactory.CreateText(preview.Transform, "LinkTitle", "", 26, new Vector2(420f, 40f), TextAnchor.MiddleLeft, UiArt.Ink,
            new Vector2(75f, 40f));
        _title.Bold = true;
        _host = UiFactory.CreateText(preview.Transform, "LinkHost", "", 20, new Vector2(420f, 30f), TextAnchor.MiddleLeft,
            new Color(0.35f, 0.38f, 0.45f), new Vector2(75f, 2f));
        _link = UiFactory.CreateText(preview.Transform, "LinkUrl", "", 16, new Vector2(420f, 50f), TextAnchor.UpperLeft,
            new Color(0.2f, 0.4f, 0.75f), new Vector2(75f, -42f));
        _link.BestFit = true;
        _link.MinFontSize = 11;
        var cancel = UiKit.PillButton(card.Transform, "Btn_ShareCancel", "CANCEL", new Vector2(-150f, -160f), new Color(0.42f, 0.47f, 0.55f),
            Cancel, 240f);
        var post = UiKit.PillButton(card.Transform, "Btn_SharePost", "POST", new Vector2(150f, -160f), UiArt.Good, Post, 240f);
        SetDefaultFocus(post);
        _ = cancel;
    }

    /// <summary>
    /// The link must be absolute, because Uri.Host throws for a relative one.
    /// </summary>
    public void Ask(Uri link, string title, string description, Action<bool> answer)
    {
        // Runs before _answer is replaced, so the false goes to the earlier caller.
        if (IsShowing)
        {
            Finish(false);
        }
        _answer = answer;
        // A missing or blank title falls back to the product name, so the preview has a heading.
        _title!.Content = string.IsNullOrWhiteSpace(title) ? Application.ProductName : title;
        _host!.Content = link.Host.ToUpperInvariant();
        // A description takes the place of the address; the host label above still tells where the
        // link leads.
        _link!.Content = string.IsNullOrWhiteSpace(description) ? link.ToString() : description;
        ShowRoot();
        VisibilityChanged?.Invoke(false);
    }

    public void Post() => Finish(true);

    public void Cancel() => Finish(false);

    protected override void OnBack() => Cancel();

    /// <summary>
    /// Ignored while hidden, so each request gets at most one answer even if two buttons fire.
    /// </summary>
    private void Finish(bool posted)
    {
        if (!IsShowing)
        {
            return;
        }
        HideRoot();
        // Taken out and cleared before the call, so a callback that calls Ask again keeps its new
        // answer.
        var answer = _answer;
        _answer = null;
        VisibilityChanged?.Invoke(true);
        answer?.Invoke(posted);
    }
}
