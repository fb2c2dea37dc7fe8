namespace Skyramp.Engine.Storage;

/// <summary>The one type a stored key is kept under.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
