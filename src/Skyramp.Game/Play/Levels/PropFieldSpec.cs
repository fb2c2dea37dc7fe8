namespace Skyramp.Game.Play.Levels;

/// <summary>One field a prop component needs (or may have, when not Required).</summary>
public sealed record PropFieldSpec(string Name, PropFieldType Type, bool Required = true, string[]? Values = null);
