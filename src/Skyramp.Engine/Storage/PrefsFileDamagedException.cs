using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;

namespace Skyramp.Engine.Storage;

/// <summary>A settings file that SQLite can read but that is not a settings store we wrote.</summary>
internal sealed class PrefsFileDamagedException : Exception
{
    public PrefsFileDamagedException(string message)
        : base(message)
    {
    }
}
