namespace Skyramp.Game.Play.Levels;

/// <summary>What a prop component needs: its own object, a trigger volume, and its fields.</summary>
public sealed record PropComponentSpec(string Name, bool NeedsObject, bool NeedsTrigger, PropFieldSpec[] Fields);
