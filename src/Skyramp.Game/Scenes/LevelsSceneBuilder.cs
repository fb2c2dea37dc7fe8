using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds "Scn_Levels".</summary>
public sealed class LevelsSceneBuilder : SceneBuilder
{
    public override string Name => "Scn_Levels";

    public override IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
