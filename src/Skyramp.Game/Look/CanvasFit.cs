using Skyramp.Engine.Core;
using Skyramp.Engine.UI;

namespace Skyramp.Game.Look;

/// <summary>
/// Keeps the whole reference layout on screen at any window shape: windows narrower than the reference match its
/// width (extra room goes above and below), wider ones match its height (extra room at the sides).
/// </summary>
public sealed class CanvasFit : Behaviour
{
    private CanvasScaler? _scaler;

    protected override void Awake() => _scaler = GetComponent<CanvasScaler>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_scaler is null || Screen.Height <= 0 || _scaler.ReferenceResolution.Y <= 0f)
        {
            return;
        }
        var reference = _scaler.ReferenceResolution.X / _scaler.ReferenceResolution.Y;
        var match = (float)Screen.Width / Screen.Height < reference ? 0f : 1f;
        if (_scaler.MatchWidthOrHeight != match)
        {
            _scaler.MatchWidthOrHeight = match;
        }
    }
}
