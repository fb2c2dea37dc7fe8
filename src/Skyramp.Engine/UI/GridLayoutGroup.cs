/*
 * Counts the active children, derives columns and rows from the constraint, optionally resizes the
 * container, then writes anchors, size and position into each child's RectTransform. Layout runs
 * on enable and again in each LateUpdate, so values set on a child by hand are overwritten at the
 * next pass. No pass reads the previous GridSize, so a changed property takes effect at the next
 * pass or on a direct call to Layout.
 */
using System.Numerics;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// Lays its active children out in cells from the upper-left corner, row by row (or column by column), every frame
/// after the updates. With <see cref="FitContainer"/> the element grows to hold every cell along the open axis
/// (a horizontal strip for a fixed row count, a column otherwise), as a scroll view's content needs.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public RectTransform RectTransform { get; private set; } = null!;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    /// <summary>Fill rows first (true) or columns first.</summary>
    public bool StartAxisHorizontal { get; set; } = true;

    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    public bool FitContainer { get; set; }

    /// <summary>Columns and rows of the last layout.</summary>
    public (int Columns, int Rows) GridSize { get; private set; }

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => Layout();

    protected internal override void LateUpdate() => Layout();

    /// <summary>Places the children now.</summary>
    public void Layout()
    {
        var t = Transform;
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.ActiveSelf)
            {
                // Must count by the same test as the placing loop below, or indices would run past
                // the grid.
                n++;
            }
        }
        var cell = CellSize;
        var sp = Spacing;
        int cols, rows;
        // A count of zero or less acts as 1, which keeps the divisions below valid.
        var k = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = k;
                // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows; no children still
                // give 1.
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = k;
                cols = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                var width = RectTransform.Rect.Width - PaddingLeft - PaddingRight;
                // The last column needs no gap after it, so one spacing is added to the width: 320
                // wide, cells 100, spacing 10 gives 330 / 110 = 3 columns. The 0.001 keeps
                // rounding from losing a column on an exact fit.
                cols = Math.Max(1, (int)MathF.Floor((width + sp.X + 0.001f) / Math.Max(1e-3f, cell.X + sp.X)));
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
        }
        GridSize = (cols, rows);

        if (FitContainer)
        {
            if (Constraint == GridConstraint.FixedRowCount)
            {
                RectTransform.SetSizeWithCurrentAnchors(0, PaddingLeft + PaddingRight + cols * cell.X + (cols - 1) * sp.X);
            }
            else
            {
                RectTransform.SetSizeWithCurrentAnchors(1, PaddingTop + PaddingBottom + rows * cell.Y + (rows - 1) * sp.Y);
            }
        }

        var index = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf)
            {
                continue;
            }
            var rt = child.GetComponent<RectTransform>();
            if (rt is null)
            {
                // It was counted in n, so it still uses up a cell, left empty.
                index++;
                continue;
            }
            int col, row;
            if (StartAxisHorizontal)
            {
                col = index % cols;
                row = index / cols;
            }
            else
            {
                row = index % rows;
                col = index / rows;
            }
            index++;
            var x = PaddingLeft + col * (cell.X + sp.X);
            var y = PaddingTop + row * (cell.Y + sp.Y);
            rt.AnchorMin = new Vector2(0f, 1f);
            rt.AnchorMax = new Vector2(0f, 1f);
            rt.SizeDelta = cell;
            var pivot = rt.Pivot;
            // Anchored to the upper-left corner, y is negative going down; the pivot shifts the
            // point inside the cell. With a 100 by 100 cell, x 110, y 0 and a centred pivot, this
            // gives (160, -50).
            rt.AnchoredPosition = new Vector2(x + pivot.X * cell.X, -(y + (1f - pivot.Y) * cell.Y));
        }
    }
}
