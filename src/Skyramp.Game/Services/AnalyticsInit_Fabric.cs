/*
 * Finds the component on first use and caches it in a static field; the reset handler drops the
 * cache so that an instance from before the reset isn't handed out.
 */
using Skyramp.Engine.Core;

namespace Skyramp.Game.Services;

/// <summary>A marker for the analytics start-up's object; only offers its instance.</summary>
public sealed class AnalyticsInit_Fabric : Behaviour
{
    private static AnalyticsInit_Fabric? _myScript;

    static AnalyticsInit_Fabric() => EngineLoop.AfterReset += static () => _myScript = null;

    public static AnalyticsInit_Fabric? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<AnalyticsInit_Fabric>();
            }
            return _myScript;
        }
    }
}
