namespace Skyramp.Engine;

/// <summary>The one type a stored key is kept under.</summary>
public enum PrefType
{
    Int,
    Float,
    String,
}
