namespace Skyramp.Engine;

/// <summary>Runs the engine with no window: every frame is exactly <see cref="FrameTime"/> seconds long.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
    }

    public float FrameTime { get; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            EngineLoop.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it still doesn't after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            EngineLoop.RunFrame(FrameTime);
        }
        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));
}
