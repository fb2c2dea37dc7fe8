using System.Numerics;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;

namespace Skyramp.Game.UiAnim;

/// <summary>
/// A horizontal scroll view that, after each drag, glides its content until one child sits in the centre:
/// a quick flick moves on by one child, a slow release goes back to where the drag began.
/// </summary>
public class GUI_ScrollChildCenter : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // A release slower than this many pixels per frame snaps back instead of advancing.
    private const float FlickSpeed = 10f;
    private const float DragLead = 10f;
    private const float DragRate = 4f;
    private const float SnapRate = 5f;
    private const float Arrived = 0.001f;

    public RectTransform? content;

    public List<RectTransform> childs = new();
    public bool isDraging;
    public Vector2 pointerPosition;
    public float currentMoveSpeed;
    public Vector3 targetPosition;

    protected override void Start()
    {
        childs = new List<RectTransform>();
        if (content is null)
        {
            EngineLog.Warning($"GUI_ScrollChildCenter on '{Name}' has no content to scroll.");
        }
        else
        {
            foreach (var child in content.Transform.Children)
            {
                if (child.GameObject.GetComponent<RectTransform>() is { } rt)
                {
                    childs.Add(rt);
                }
            }
        }
        // Nothing snaps before the first drag has ended.
        isDraging = true;
    }

    /// <summary>The position of <see cref="content"/> that puts child <paramref name="index"/> in the centre.</summary>
    public Vector3 GetTargetPosition(int index)
    {
        var w = CellWidth();
        return new Vector3(-0.5f * w - index * w, 0f, 0f);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDraging = true;
        pointerPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDraging || content is null)
        {
            return;
        }
        var dx = eventData.Position.X - pointerPosition.X;
        var p = content.Transform.LocalPosition;
        p.X += dx * DragLead * DragRate * Time.DeltaTime;
        content.Transform.LocalPosition = p;
        currentMoveSpeed = dx;
        pointerPosition = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        targetPosition = Vector3.Zero;
        if (content is null || childs.Count == 0)
        {
            // Nothing to centre: stay where the drag left the content.
            if (content is not null)
            {
                targetPosition = content.Transform.LocalPosition;
            }
            isDraging = false;
            return;
        }
        if (MathF.Abs(currentMoveSpeed) < FlickSpeed)
        {
            currentMoveSpeed = -currentMoveSpeed;
        }
        var x = content.Transform.LocalPosition.X;
        if (currentMoveSpeed < 0f)
        {
            var found = false;
            for (var i = 0; i < childs.Count; i++)
            {
                var t = GetTargetPosition(i);
                if (t.X <= x)
                {
                    targetPosition = t;
                    found = true;
                    break;
                }
            }
            if (!found)
            {
                targetPosition = GetTargetPosition(childs.Count - 1);
            }
        }
        else
        {
            for (var i = 0; i < childs.Count; i++)
            {
                var t = GetTargetPosition(i);
                if (t.X >= x || i == 0)
                {
                    targetPosition = t;
                }
            }
        }
        isDraging = false;
    }

    protected override void LateUpdate()
    {
        if (isDraging || content is null)
        {
            return;
        }
        var p = content.Transform.LocalPosition;
        if (p.X == targetPosition.X && p.Z == targetPosition.Z)
        {
            return;
        }
        var k = SnapRate * Time.DeltaTime;
        p.X = Approach(p.X, targetPosition.X, k);
        p.Z = Approach(p.Z, targetPosition.Z, k);
        content.Transform.LocalPosition = p;
    }

    private static float Approach(float from, float to, float k)
    {
        var next = from + (to - from) * k;
        return MathF.Abs(to - next) < Arrived ? to : next;
    }

    private float CellWidth() => content?.GetComponent<GridLayoutGroup>()?.CellSize.X ?? 0f;
}
