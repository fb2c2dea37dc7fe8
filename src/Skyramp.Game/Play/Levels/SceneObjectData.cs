using System.Numerics;

namespace Skyramp.Game.Play.Levels;

/// <summary>A scene object a prop works with, in world position and rotation; Model names its look (see <see cref="PropSchema.Models"/>).</summary>
public sealed class SceneObjectData
{
    public string? Name { get; set; }
    public string Model { get; set; } = "empty";
    public Vector3 Position { get; set; } = LevelMath.Missing;
    public Vector3 Rotation { get; set; } = Vector3.Zero;
    /// <summary>Extents of the model in metres (X across, Y up, Z along).</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public string Color { get; set; } = "#FFFFFF";
    /// <summary>Sign text, for models that show one.</summary>
    public string? Text { get; set; }
}
