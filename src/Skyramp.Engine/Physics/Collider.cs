namespace Skyramp.Engine;

/// <summary>Base of every collider; a trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
