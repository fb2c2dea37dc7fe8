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

/// <summary>Measures the width of a run of text in canvas units; the painter supplies one backed by the loaded fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Changes whenever measurements may differ (a font was loaded or replaced), so cached layouts are redone.</summary>
    int Version { get; }

    float Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}
