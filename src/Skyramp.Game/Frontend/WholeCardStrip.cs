using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The level strip shows whole cards only: its width is as many card pitches as the page has room for beside the
/// paging arrows (more cards at wide windows), paging moves by that many cards, and after a drag, a wheel turn or a
/// jump the strip settles on a card's edge, so no card is ever cut at the strip's edges under the arrows.
/// </summary>
public sealed class WholeCardStrip : Behaviour
{
    /// <summary>Distance from one card's left edge to the next one's.</summary>
    public float Pitch = 270f;
    public int CardCount = 20;
    /// <summary>Room kept on each side of the strip for its arrow.</summary>
    public float SideRoom = 100f;
    /// <summary>How far out from the strip's edge an arrow's centre sits.</summary>
    public float ArrowOffset = 50f;
    /// <summary>How much narrower than the strip the scroll bar is.</summary>
    public float ScrollbarInset = 200f;

    public ScrollRect? Scroll;
    public RectTransform? Page;
    public RectTransform? Strip;
    public RectTransform? Left;
    public RectTransform? Right;
    public RectTransform? Scrollbar;

    /// <summary>How many cards the strip shows side by side.</summary>
    public int CardsShown { get; private set; }

    protected override void Start() => Fit();

    protected override void LateUpdate()
    {
        Fit();
        Settle();
    }

    /// <summary>One page along: as many cards as show, from the card at the left edge.</summary>
    public void PageBy(int direction)
    {
        if (Scroll?.Content is not { } content)
        {
            return;
        }
        Fit();
        var x = Snapped(content.AnchoredPosition.X - direction * CardsShown * Pitch);
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
        Scroll.StopMovement();
    }

    /// <summary>The content offset of the nearest whole card, within the strip's ends.</summary>
    public float Snapped(float x)
    {
        var min = -Math.Max(0, CardCount - Math.Max(1, CardsShown)) * Pitch;
        return Math.Clamp(MathF.Round(x / Pitch) * Pitch, min, 0f);
    }

    private void Fit()
    {
        if (Page is null || Strip is null)
        {
            return;
        }
        var room = Page.Rect.Width - 2f * SideRoom;
        var cards = Math.Clamp((int)MathF.Floor(room / Pitch), 1, Math.Max(1, CardCount));
        if (cards == CardsShown)
        {
            return;
        }
        CardsShown = cards;
        var width = cards * Pitch;
        Strip.SizeDelta = new Vector2(width, Strip.SizeDelta.Y);
        var y = Strip.AnchoredPosition.Y;
        if (Left is not null)
        {
            Left.AnchoredPosition = new Vector2(-width / 2f - ArrowOffset, y);
        }
        if (Right is not null)
        {
            Right.AnchoredPosition = new Vector2(width / 2f + ArrowOffset, y);
        }
        if (Scrollbar is not null)
        {
            Scrollbar.SizeDelta = new Vector2(Math.Max(100f, width - ScrollbarInset), Scrollbar.SizeDelta.Y);
        }
        if (Scroll?.Content is { } content)
        {
            content.AnchoredPosition = new Vector2(Snapped(content.AnchoredPosition.X), content.AnchoredPosition.Y);
        }
    }

    /// <summary>Once the strip is let go and nearly still, it glides to the nearest card's edge.</summary>
    private void Settle()
    {
        if (Scroll is null || Scroll.Content is not { } content || Scroll.IsDragging || MathF.Abs(Scroll.Velocity.X) > 60f)
        {
            return;
        }
        var x = content.AnchoredPosition.X;
        var target = Snapped(x);
        if (x == target)
        {
            return;
        }
        Scroll.StopMovement();
        var step = 1f - MathF.Exp(-14f * Time.UnscaledDeltaTime);
        var next = MathF.Abs(target - x) < 1f ? target : x + (target - x) * step;
        content.AnchoredPosition = new Vector2(next, content.AnchoredPosition.Y);
    }
}
