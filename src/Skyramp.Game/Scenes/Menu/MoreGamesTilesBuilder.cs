/*
 * Builds a panel of game tiles as a row or a column, sized from the number of tiles, and connects
 * it to a MiniMoreGamesHandler on the same object. A click on a tile calls the handler with that
 * tile's index, which is also its place in MiniMoreGamesObjs. The panel stays inactive until that
 * array is set.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.UiAnim;

namespace Skyramp.Game.Scenes.Menu;

/// <summary>Builds a row of more-games tiles (picture first child, name second child), each opening its game's store page.</summary>
public static class MoreGamesTilesBuilder
{
    public static MiniMoreGamesHandler Build(Transform parent, string name, Vector2 position, int tiles = 4, float tileSize = 120f, bool withTitle = true,
        bool column = false)
    {
        var gap = column ? 10f : 18f;
        // Length along the tiles, where a column adds 34 per tile for the name. Four tiles of 120
        // make 4 * 120 + 3 * 18 = 534 as a row and 4 * 154 + 3 * 10 = 646 as a column.
        var along = tiles * (tileSize + (column ? 34f : 0f)) + (tiles - 1) * gap;
        var size = column
            ? new Vector2(tileSize + 44f, along + (withTitle ? 70f : 30f))
            : new Vector2(along + 40f, tileSize + (withTitle ? 110f : 70f));
        var width = size.X;
        var container = UiFactory.CreateImage(parent, name, size, UiArt.PanelColor.WithAlpha(0.88f), UiArt.Rounded, position);
        container.Type = ImageType.Sliced;
        container.RaycastTarget = false;
        // Inactive while it is set up, so its start sees every tile.
        container.GameObject.SetActive(false);
        var h = container.GameObject.AddComponent<MiniMoreGamesHandler>();
        h.MiniMoreGamesMainObj = container.GameObject;
        h.TextureSize = new Vector2(256f, 256f);
        h.IspreserveAspect = true;
        // Half the height, since positions are measured from the panel's centre; the title hangs
        // 28 below this edge.
        var top = container.RectTransform.SizeDelta.Y / 2f;
        if (withTitle)
        {
            var title = UiFactory.CreateText(container.Transform, "Title", "MORE GAMES", column ? 22 : 26, new Vector2(width - 20f, 36f),
                TextAnchor.MiddleCenter, UiArt.Accent, new Vector2(0f, top - 28f));
            title.Bold = true;
            title.BestFit = true;
            MenuUi.Localize(title, "more_games");
        }
        var objs = new GameObject?[tiles];
        // Centres the row: four tiles of 120 start at -207 and follow 138 apart, ending at 207.
        var x0 = -(tiles - 1) * (tileSize + gap) / 2f;
        var y = withTitle ? -12f : 10f;
        var step = tileSize + 34f + gap;
        // The column's first tile is the topmost and later ones go down by step. With four tiles
        // the step is 164 and the start 246, or 226 when lowered to make room for the title.
        var y0 = (tiles - 1) * step / 2f - (withTitle ? 20f : 0f);
        for (var i = 0; i < tiles; i++)
        {
            // A copy for each pass, because the click action runs later and a for loop's variable
            // is shared; using i directly would send the final count from every tile.
            var index = i;
            var spot = column ? new Vector2(0f, y0 - i * step) : new Vector2(x0 + i * (tileSize + gap), y);
            // Fully transparent, but it serves as the button's click surface, covering both the
            // picture and the name.
            var tile = UiFactory.CreateImage(container.Transform, "Tile" + (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector2(tileSize, tileSize + 34f), new Color(1f, 1f, 1f, 0f), null, spot);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            button.OnClick.AddListener(() => h.Call_MiniMoreGame(index));
            // Raised by 17, half of the 34 kept for the name, so the picture meets the tile's top
            // edge.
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
