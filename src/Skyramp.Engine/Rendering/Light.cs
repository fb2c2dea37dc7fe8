using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;

namespace Skyramp.Engine.Rendering;

/// <summary>The sun: a directional light shining along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> LiveList = new();

    public Color Color { get; set; } = Color.Hex("#FFF4E0");

    public float Intensity { get; set; } = 1.05f;

    /// <summary>Whether this sun casts shadows (when <see cref="RenderSettings.ShadowsEnabled"/>).</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>The first live light, which lights the scene; null falls back to <see cref="RenderSettings"/>.</summary>
    public static Light? Sun => LiveList.Count > 0 ? LiveList[0] : null;

    /// <summary>Direction the light travels.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => LiveList.Add(this);

    protected internal override void OnDisable() => LiveList.Remove(this);
}
