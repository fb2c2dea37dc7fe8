using System.Globalization;
using System.Numerics;
using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds a row of more-games tiles (picture first child, name second child), each opening its game's store page.</summary>
public static class MoreGamesTilesBuilder
{
    public static MiniMoreGamesHandler Build(Transform parent, string name, Vector2 position, int tiles = 4, float tileSize = 120f, bool withTitle = true)
    {
        var gap = 18f;
        var width = tiles * tileSize + (tiles - 1) * gap + 40f;
        var container = UiFactory.CreateImage(parent, name, new Vector2(width, tileSize + (withTitle ? 110f : 70f)),
            UiArt.PanelColor.WithAlpha(0.88f), UiArt.Rounded, position);
        container.Type = ImageType.Sliced;
        container.RaycastTarget = false;
        // Inactive while it is set up, so its start sees every tile.
        container.GameObject.SetActive(false);
        var h = container.GameObject.AddComponent<MiniMoreGamesHandler>();
        h.MiniMoreGamesMainObj = container.GameObject;
        h.TextureSize = new Vector2(256f, 256f);
        h.IspreserveAspect = true;
        var top = container.RectTransform.SizeDelta.Y / 2f;
        if (withTitle)
        {
            UiFactory.CreateText(container.Transform, "Title", "MORE GAMES", 26, new Vector2(width - 40f, 36f), TextAnchor.MiddleCenter,
                UiArt.Accent, new Vector2(0f, top - 28f)).Bold = true;
        }
        var objs = new GameObject?[tiles];
        var x0 = -(tiles - 1) * (tileSize + gap) / 2f;
        var y = withTitle ? -12f : 10f;
        for (var i = 0; i < tiles; i++)
        {
            var index = i;
            var tile = UiFactory.CreateImage(container.Transform, "Tile" + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector2(tileSize, tileSize + 34f), new Color(1f, 1f, 1f, 0f), null, new Vector2(x0 + i * (tileSize + gap), y));
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.OnClick.AddListener(() => h.Call_MiniMoreGame(index));
            var picture = UiFactory.CreateImage(tile.Transform, "Picture", new Vector2(tileSize, tileSize), UiArt.Blue, UiArt.Rounded,
                new Vector2(0f, 17f));
            picture.RaycastTarget = false;
            var label = UiFactory.CreateText(tile.Transform, "Name", string.Empty, 18, new Vector2(tileSize + 14f, 30f), TextAnchor.MiddleCenter,
                Color.White, new Vector2(0f, -tileSize / 2f - 2f));
            label.BestFit = true;
            label.MinFontSize = 11;
            tile.GameObject.AddComponent<ButtonClickEffect>();
            objs[i] = tile.GameObject;
        }
        h.MiniMoreGamesObjs = objs;
        container.GameObject.SetActive(true);
        return h;
    }
}
