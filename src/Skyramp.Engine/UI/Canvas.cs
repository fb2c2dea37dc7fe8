using Skyramp.Engine.Core;

namespace Skyramp.Engine.UI;

/// <summary>
/// The root of a UI tree. Live canvases are drawn in order of <see cref="SortingOrder"/> (higher on top);
/// inside a canvas, elements are drawn in hierarchy order, so later siblings cover earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> LiveCanvases = new();
    private static readonly List<Canvas> SortedCache = new();
    private static bool _sortDirty = true;
    [KeptAcrossResets("a creation order: it only has to grow")]
    private static long _sequenceCounter;
    private int _sortingOrder;
    private long _sequence;
    private CanvasScaler? _scaler;

    static Canvas() => EngineLoop.AfterReset += static () =>
    {
        LiveCanvases.Clear();
        SortedCache.Clear();
        _sortDirty = true;
    };

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            _sortDirty = true;
        }
    }

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>True when no ancestor has a canvas: this one sets the scale and covers the screen.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_scaler is null || _scaler.IsDestroyed || !_scaler.Enabled)
            {
                _scaler = GameObject.GetComponent<CanvasScaler>();
            }
            if (_scaler is null || !_scaler.Enabled)
            {
                return 1f;
            }
            var s = _scaler.ScaleFactor;
            return s > 1e-4f && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>Size of the canvas in canvas units (follows the screen size).</summary>
    public System.Numerics.Vector2 Size => RectTransform.CanvasSize(this);

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        _sequence = ++_sequenceCounter;
    }

    protected internal override void OnEnable()
    {
        LiveCanvases.Add(this);
        _sortDirty = true;
    }

    protected internal override void OnDisable()
    {
        LiveCanvases.Remove(this);
        _sortDirty = true;
    }

    /// <summary>Live root canvases from bottom to top. The list is reused: don't keep it.</summary>
    internal static List<Canvas> SortedRootCanvases()
    {
        if (_sortDirty)
        {
            SortedCache.Clear();
            foreach (var c in LiveCanvases)
            {
                if (c.IsRootCanvas)
                {
                    SortedCache.Add(c);
                }
            }
            SortedCache.Sort(static (a, b) =>
            {
                var byOrder = a._sortingOrder.CompareTo(b._sortingOrder);
                return byOrder != 0 ? byOrder : a._sequence.CompareTo(b._sequence);
            });
            _sortDirty = false;
        }
        return SortedCache;
    }

    /// <summary>Re-sorts on the next query (a canvas was moved in the hierarchy).</summary>
    internal static void MarkSortDirty() => _sortDirty = true;
}
