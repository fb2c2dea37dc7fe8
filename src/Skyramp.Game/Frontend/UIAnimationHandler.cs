using System.Collections;
using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Frontend;

/// <summary>
/// Switches the menu's pages: every page plays its exit, the chosen one its entrance, and the tab buttons pop in again.
/// Pages that have left are switched off once their exit is over, so only the page on show takes input.
/// </summary>
public sealed class UIAnimationHandler : Behaviour
{
    public static UIAnimationHandler? Instance;

    static UIAnimationHandler() => EngineLoop.AfterReset += static () => Instance = null;

    /// <summary>One page animator per page number; gaps are null.</summary>
    public List<PageAnimHandler?> ListOfObjects = new();

    public List<GameObject> mlist_UiTabObj = new();
    public float _delay;

    /// <summary>Seconds after a switch at which the pages that left are switched off (their exits are shorter).</summary>
    public float PageOffDelay = 0.45f;

    /// <summary>The page the latest switch went to, or -1 before the first.</summary>
    public int ShownPage { get; private set; } = -1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public IEnumerator Enable_UIAnimation(int ID)
    {
        yield return new WaitForSeconds(0.1f);
        ShownPage = ID;
        var target = ID >= 0 && ID < ListOfObjects.Count ? ListOfObjects[ID] : null;
        if (target is not null && !target.GameObject.ActiveSelf)
        {
            // Becoming active puts the page's elements in their hidden start state, ready to enter.
            target.GameObject.SetActive(true);
        }
        foreach (var page in ListOfObjects)
        {
            if (Exists(page))
            {
                page!.Call_TweenOut();
            }
        }
        if (Exists(target))
        {
            target!.Call_TweenIn();
        }
        foreach (var tab in mlist_UiTabObj)
        {
            if (!Exists(tab))
            {
                continue;
            }
            tab.Transform.LocalScale = Vector3.Zero;
            Tween.ScaleTo(tab, Vector3.One, new TweenArgs(0.25f, EaseType.spring, _delay));
        }
        StartCoroutine(SwitchOffOthers(ID));
    }

    /// <summary>
    /// Puts every sliding element of a page back on its place before the page is switched off: an element records its
    /// place when it becomes active, and one left off-screen would make the next entrance end off-screen.
    /// </summary>
    private static void PutSlidesBack(PageAnimHandler page)
    {
        foreach (var handler in page.Tween_Objs)
        {
            if (Exists(handler) && handler.m_EffectType == TweenHandler.e_EffectType.Slide && handler.m_SlideFrom != TweenHandler.e_SlideFrom.None
                && handler.GetComponent<RectTransform>() is { } rect)
            {
                Tween.Stop(handler.GameObject, TweenKind.Value);
                rect.AnchoredPosition = handler.mv_PosVec;
            }
        }
    }

    private IEnumerator SwitchOffOthers(int id)
    {
        yield return new WaitForSeconds(PageOffDelay);
        if (ShownPage != id)
        {
            yield break;
        }
        for (var i = 0; i < ListOfObjects.Count; i++)
        {
            var page = ListOfObjects[i];
            if (i != id && Exists(page) && page!.GameObject.ActiveSelf)
            {
                PutSlidesBack(page);
                page.GameObject.SetActive(false);
            }
        }
    }
}
