using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>Creates UI objects with sensible defaults so scene builders stay short.</summary>
public static class UiFactory
{
    /// <summary>A root canvas scaled to <paramref name="referenceResolution"/> (1280x720 by default).</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, Vector2? referenceResolution = null, float matchWidthOrHeight = 0.5f,
        Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = referenceResolution ?? new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = matchWidthOrHeight;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element centred in its parent.</summary>
    public static RectTransform CreateElement(Transform parent, string name, Vector2? size = null, Vector2? position = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size ?? new Vector2(100f, 100f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static RectTransform CreateStretched(Transform parent, string name)
    {
        var rt = CreateElement(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>A full-size image over its parent, a backdrop or a page.</summary>
    public static Image CreatePanel(Transform parent, string name, Color? color = null, Sprite? sprite = null)
    {
        var rt = CreateStretched(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color ?? new Color(1f, 1f, 1f, 0.4f);
        image.Sprite = sprite;
        return image;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 size, Color? color = null, Sprite? sprite = null,
        Vector2? position = null)
    {
        var rt = CreateElement(parent, name, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A text that doesn't take pointer hits (labels shouldn't block the buttons under them).</summary>
    public static Text CreateText(Transform parent, string name, string content, int fontSize = 32, Vector2? size = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, Vector2? position = null)
    {
        var rt = CreateElement(parent, name, size ?? new Vector2(300f, 60f), position);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with an image and, when <paramref name="label"/> is given, a centred child text named "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string? label, Vector2 size, Color? color = null,
        Action? onClick = null, Vector2? position = null, int fontSize = 32, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, size, color ?? new Color(0.2f, 0.45f, 0.85f), sprite, position);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label is not null)
        {
            var text = CreateText(image.Transform, "Text", label, fontSize, size, TextAnchor.MiddleCenter);
            text.RectTransform.Stretch();
        }
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }
}
