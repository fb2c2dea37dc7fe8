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

/// <summary>Receives the event system's EndDrag events for the element it sits on (or a child of it).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
