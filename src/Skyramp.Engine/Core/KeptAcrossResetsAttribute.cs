namespace Skyramp.Engine.Core;

/// <summary>
/// Marks a static that <see cref="EngineLoop.Reset"/> leaves as it is on purpose: a cache valid for the whole process
/// (read-only tables, pictures painted once, uploads to the GPU), or something the host sets up once per process
/// (the data folder and its lock, the log file). On a type, it covers every static of the type (for types that only
/// hold such caches). Every other static goes back to its first value at a reset.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event, Inherited = false)]
public sealed class KeptAcrossResetsAttribute : Attribute
{
    public KeptAcrossResetsAttribute(string reason) => Reason = reason;

    /// <summary>Why a new run may see what an earlier one left here.</summary>
    public string Reason { get; }
}
