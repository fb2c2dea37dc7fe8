using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds "InitScene".</summary>
public sealed class InitSceneBuilder : SceneBuilder
{
    public override string Name => "InitScene";

    public override IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
