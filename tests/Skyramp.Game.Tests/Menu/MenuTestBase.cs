using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Frontend;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Menu;

/// <summary>Builds the real menu scene headless, with a stand-in loading scene that records that it was reached.</summary>
public abstract class MenuTestBase : GameTestBase
{
    protected sealed class StubScene : SceneBuilder
    {
        private readonly string _name;

        public StubScene(string name) => _name = name;

        public override string Name => _name;

        public override IEnumerable<float> Build(Scene scene)
        {
            new GameObject(_name + "Root");
            yield return 1f;
        }
    }

    protected MenuTestBase()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        Application.SystemLanguage = SystemLanguage.English;
    }

    /// <summary>Loads "Scn_Menu" and runs until its first page switch is over.</summary>
    protected void OpenMenu()
    {
        SceneManager.Register(new StubScene(SceneNames.Init));
        SceneManager.Register(new StubScene(SceneNames.Loading));
        SceneManager.Register(new MenuSceneBuilder());
        SceneManager.Register(new StubScene(SceneNames.Levels));
        SceneManager.LoadScene(SceneNames.Menu);
        Host.RunFrames(2);
        Settle();
    }

    /// <summary>Runs past a page switch: its 0.1 s wait, the entrances and the switching off of the pages that left.</summary>
    protected void Settle() => Host.RunFrames(45);

    protected static MenuHandler Menu => MenuHandler.Instance!;

    protected static GameObject Page(string name) =>
        UIAnimationHandler.Instance!.ListOfObjects.First(p => p is not null && p.GameObject.Name == name)!.GameObject;

    /// <summary>The names of the pages on show.</summary>
    protected static string[] ShownPages() =>
        new[] { "HomePage", "SettingsPage", "GaragePage", "LevelSelectionPage", "GiftPage" }.Where(n => Page(n).ActiveSelf).ToArray();

    protected static bool BackgroundShown => Menu.BackGroundImage!.ActiveSelf;

    protected static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.Content ?? "<none>";
}
