using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Xunit.Sdk;

namespace Skyramp.Testing;

/// <summary>Named waits on the headless host, so a long path that stops says at which step.</summary>
public static class HostSteps
{
    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. When it still doesn't after <paramref name="maxFrames"/>,
    /// fails with the step's name, the frames waited and the scene the engine was in.
    /// </summary>
    public static void Until(this HeadlessHost host, string step, Func<bool> condition, int maxFrames)
    {
        if (!host.RunUntil(condition, maxFrames))
        {
            throw new XunitException($"Step \"{step}\" not reached within {maxFrames} frames (scene '{SceneManager.ActiveScene.Name}', game time {Time.Elapsed:F2} s).");
        }
    }
}
