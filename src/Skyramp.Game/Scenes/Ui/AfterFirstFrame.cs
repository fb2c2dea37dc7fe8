using Skyramp.Engine.Core;

namespace Skyramp.Game.Scenes.Ui;

/// <summary>
/// Runs its work in the frame after its scene was first drawn, then removes itself: set-up the screen doesn't need to
/// show (services, the ad framework) no longer delays the screen's first picture.
/// </summary>
public sealed class AfterFirstFrame : Behaviour
{
    private int _startFrame = -1;

    public Action? Work;

    protected override void Start() => _startFrame = Time.FrameCount;

    protected override void Update()
    {
        if (_startFrame < 0 || Time.FrameCount <= _startFrame)
        {
            return;
        }
        var work = Work;
        Work = null;
        Destroy(this);
        work?.Invoke();
    }
}
