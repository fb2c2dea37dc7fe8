using Skyramp.Engine.Core;

namespace Skyramp.Game.UiAnim;

/// <summary>Plays the entrance or exit of every configured tween on a page.</summary>
public class PageAnimHandler : Behaviour
{
    public List<TweenHandler> Tween_Objs = new();

    protected override void Awake()
    {
        Tween_Objs = new List<TweenHandler>();
        Collect(Transform);
    }

    // Walks by each object's own switch, so the result doesn't depend on the order activation reaches the children.
    private void Collect(Transform t)
    {
        Tween_Objs.AddRange(t.GameObject.GetComponents<TweenHandler>());
        foreach (var child in t.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                Collect(child);
            }
        }
    }

    public void Call_TweenIn()
    {
        foreach (var handler in Tween_Objs)
        {
            if (Exists(handler))
            {
                handler.Call_Anim();
            }
        }
    }

    public void Call_TweenOut()
    {
        foreach (var handler in Tween_Objs)
        {
            if (Exists(handler))
            {
                handler.Reverse_Anim();
            }
        }
    }
}
