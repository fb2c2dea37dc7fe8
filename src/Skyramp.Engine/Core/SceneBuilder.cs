namespace Skyramp.Engine.Core;

/// <summary>
/// Builds one scene's objects. <see cref="Build"/> yields the fraction of work done after each step,
/// so an asynchronous load reports real progress across frames.
/// </summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    public abstract IEnumerable<float> Build(Scene scene);
}
