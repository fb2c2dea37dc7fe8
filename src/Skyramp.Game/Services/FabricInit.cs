using Skyramp.Engine.Core;

namespace Skyramp.Game.Services;

/// <summary>A marker component of the analytics start-up; it has no behaviour of its own.</summary>
public sealed class FabricInit : Behaviour
{
}
