namespace Skyramp.Game.Play.Levels;

public enum PropFieldType
{
    Number,
    Integer,
    Bool,
    Vector,
    /// <summary>An inline object or the name of another object.</summary>
    Object,
    ObjectList,
    /// <summary>One of the names in <see cref="PropFieldSpec.Values"/>.</summary>
    Choice,
}
