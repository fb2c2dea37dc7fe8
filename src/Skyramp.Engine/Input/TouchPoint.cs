using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Input;

/// <summary>One touch: its position in screen pixels with y up (origin bottom-left), and its phase this frame.</summary>
public readonly record struct TouchPoint(Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
