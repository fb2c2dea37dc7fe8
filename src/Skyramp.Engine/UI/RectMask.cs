using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;

namespace Skyramp.Engine.UI;

/// <summary>Clips the drawing and pointer hits of everything below it to its own rectangle (scroll view viewports).</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform { get; private set; } = null!;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
    }
}
