using Skyramp.Engine;

namespace Skyramp.Game;

/// <summary>Builds "Scn_Menu".</summary>
public sealed class MenuSceneBuilder : SceneBuilder
{
    public override string Name => "Scn_Menu";

    public override IEnumerable<float> Build(Scene scene)
    {
        yield return 1f;
    }
}
