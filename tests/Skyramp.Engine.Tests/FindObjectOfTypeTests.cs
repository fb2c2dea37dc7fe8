/*
 * Covers a component search whose empty result must not go stale. A theory sets up one of four
 * situations in which no live Sought exists, searches twice without success, makes the object
 * appear, and searches again. The scene case goes through Later, whose object is built while
 * activation is still withheld. The second test goes the other way, hiding and showing an object
 * that had already been found.
 */
using Skyramp.Engine.Core;

using Skyramp.Testing;

namespace Skyramp.Engine.Tests;

/// <summary>
/// A search that found nothing is remembered until something could appear; each way an object can appear must still
/// be found by the very next search.
/// </summary>
public sealed class FindObjectOfTypeTests : EngineTestBase
{
    private sealed class Sought : Behaviour
    {
    }

    private sealed class Later : SceneBuilder
    {
        public override string Name => "Later";

        public override IEnumerable<float> Build(Scene scene)
        {
            // Created during the build rather than at activation, so a search made before
            // activation must not return it.
            new GameObject("in scene").AddComponent<Sought>();
            yield return 1f;
        }
    }

    public static TheoryData<string> Appearances => new() { "added", "switched on", "parent switched on", "scene activated" };

    [Theory]
    [MemberData(nameof(Appearances))]
    public void An_object_that_appears_after_a_failed_search_is_found(string how)
    {
        SceneManager.Register(new Later());
        GameObject? off = null;
        if (how == "switched on")
        {
            off = new GameObject("off");
            off.SetActive(false);
            off.AddComponent<Sought>();
        }
        else if (how == "parent switched on")
        {
            off = new GameObject("parent");
            off.SetActive(false);
            new GameObject("child", off.Transform).AddComponent<Sought>();
        }
        var op = how == "scene activated" ? SceneManager.LoadSceneAsync("Later") : null;
        if (op is not null)
        {
            // Holds the scene back, so the frames that follow can build it without making it
            // active.
            op.AllowSceneActivation = false;
            Host.RunFrames(3);
        }

        Assert.Null(EngineObject.FindObjectOfType<Sought>());
        // The second miss is the one that can be answered from memory.
        Assert.Null(EngineObject.FindObjectOfType<Sought>());

        switch (how)
        {
            case "added":
                new GameObject("new").AddComponent<Sought>();
                break;
            case "switched on":
            case "parent switched on":
                off!.SetActive(true);
                break;
            default:
                op!.AllowSceneActivation = true;
                // Allowing activation is not enough by itself; a frame has to run for the scene to
                // switch.
                Host.RunFrames(1);
                break;
        }
        Assert.NotNull(EngineObject.FindObjectOfType<Sought>());
    }

    [Fact]
    public void A_found_object_that_goes_away_is_no_longer_found()
    {
        var go = new GameObject("x");
        go.AddComponent<Sought>();
        Assert.NotNull(EngineObject.FindObjectOfType<Sought>());
        // Hiding must drop a remembered hit, just as appearing must drop a remembered miss.
        go.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Sought>());
        go.SetActive(true);
        Assert.NotNull(EngineObject.FindObjectOfType<Sought>());
    }
}
