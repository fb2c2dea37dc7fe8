using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Game.Frontend;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes;
using Skyramp.Game.State;

namespace Skyramp.Game.Tests.Scenes;

/// <summary>An evening of retries and trips to the menu in one process: what each scene makes goes with it, or is made once.</summary>
public sealed class SceneReloadMemoryTests : GameTestBase
{
    public override void Dispose()
    {
        LevelAutopilot.Requested = false;
        LoadingManager.SceneName = string.Empty;
        base.Dispose();
    }

    private void Visit(string scene)
    {
        var before = SceneManager.ActiveScene;
        LoadingManager.SceneName = scene;
        SceneManager.LoadScene(SceneNames.Loading);
        Assert.True(Host.RunUntil(() => SceneManager.ActiveScene != before && SceneManager.ActiveScene.Name == scene, 900), $"{scene} didn't load");
        Host.RunFrames(30);
    }

    private static (long Heap, int Textures) Held()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (GC.GetTotalMemory(forceFullCollection: true), Texture2D.Live);
    }

    [Fact]
    public void Loading_levels_and_the_menu_again_and_again_keeps_the_heap_and_the_textures_flat()
    {
        PackagedResources.Register(typeof(GameScenes).Assembly);
        LevelDriveCheck.UseAutopilot();
        StaticVariables._iHelp = 1;
        StaticVariables._iSelectedLevel = 1;
        GameScenes.RegisterAll();

        void Cycle()
        {
            Visit(SceneNames.Levels);
            Visit(SceneNames.Levels);
            Visit(SceneNames.Menu);
        }

        // Warm up: caches that fill once (fonts, shared pictures, pools) are not growth.
        for (var i = 0; i < 5; i++)
        {
            Cycle();
        }
        var start = Held();
        for (var i = 0; i < 25; i++)
        {
            Cycle();
        }
        var end = Held();

        // A scene that leaked one cloud texture (256 KiB) per level load grew the heap by 12 MiB here.
        Assert.True(end.Textures <= start.Textures, $"live textures went from {start.Textures} to {end.Textures}");
        Assert.True(end.Heap - start.Heap < 2 << 20, $"the heap grew by {(end.Heap - start.Heap) / 1024} KiB over 50 level loads");
    }
}
