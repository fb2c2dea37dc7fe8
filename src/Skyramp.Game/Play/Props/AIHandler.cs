using Skyramp.Engine.Core;
using Skyramp.Engine.Physics;

namespace Skyramp.Game.Play.Props;

/// <summary>Hides an object until anything enters its trigger.</summary>
public sealed class AIHandler : Behaviour
{
    public GameObject? AIObject;

    protected override void Start() => AIObject?.SetActive(false);

    protected override void OnTriggerEnter(Collider other) => AIObject?.SetActive(true);
}
