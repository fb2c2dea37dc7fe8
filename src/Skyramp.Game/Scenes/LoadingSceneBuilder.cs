using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds "LoadingScene".</summary>
public sealed class LoadingSceneBuilder : SceneBuilder
{
    public override string Name => "LoadingScene";

    public override IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
