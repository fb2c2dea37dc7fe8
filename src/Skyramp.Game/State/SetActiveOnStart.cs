using Skyramp.Engine.Core;

namespace Skyramp.Game.State;

/// <summary>Sets its own object active or inactive when its scene starts.</summary>
public sealed class SetActiveOnStart : Behaviour
{
    public static SetActiveOnStart? myScript;

    static SetActiveOnStart() => EngineLoop.AfterReset += static () => myScript = null;

    public bool Is_ActiveState;

    protected override void Awake() => myScript = this;

    protected override void Start() => GameObject.SetActive(Is_ActiveState);
}
