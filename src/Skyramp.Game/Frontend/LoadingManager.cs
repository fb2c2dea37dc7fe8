using System.Collections;
using System.Globalization;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.UI;
using Skyramp.Game.Look;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The loading scene: waits 2 s, loads <see cref="SceneName"/> in the background and lets it in at 85 %. The build
/// itself starts with this scene, held back until the wait is over, so after the wait only the switch is left.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    /// <summary>Scene to load next; written by whoever sends the player here, never cleared.</summary>
    public static string SceneName = string.Empty;
    public static LoadingManager? myScript;
    public static int LoadingBGCount;

    /// <summary>Picks hints; seeded by tests.</summary>
    public static Random HintRandom = Random.Shared;

    static LoadingManager() => EngineLoop.AfterReset += static () =>
    {
        SceneName = string.Empty;
        myScript = null;
        LoadingBGCount = 0;
        HintRandom = Random.Shared;
    };

    public string DefaultScene = "Scn_Menu";
    public AsyncOperation? AsyncOp;
    public bool Is_ReadyToLoad;
    public Text? Text_Loading;
    public float LoadingPer;
    public LoadingProgressBar? ProgressBar;
    public GameObject? BG;
    public Sprite[] LaodingSprites = Array.Empty<Sprite>();
    public Text? Text_Hint;
    public string[] _sHintStrings = Array.Empty<string>();
    public string _sCurrentHint = string.Empty;

    /// <summary>The next scene's build, started with this scene and handed to <see cref="AsyncOp"/> when the wait ends.</summary>
    private AsyncOperation? _early;
    private string? _earlyName;

    protected override void Awake() => myScript = this;

    /// <summary>Left before the wait ended (another scene took over): the early build must not linger as a pending load.</summary>
    protected override void OnDestroy()
    {
        if (_early is { IsDone: false } early)
        {
            SceneManager.CancelLoad(early);
        }
        _early = null;
    }

    protected override void Start()
    {
        Is_ReadyToLoad = false;
        if (Text_Loading is not null)
        {
            Text_Loading.Content = "LOADING ";
        }
        Invoke(nameof(LoadNextScene), 2f);
        StartEarlyBuild();
        LoadingPer = 0f;
        if (ProgressBar is not null)
        {
            ProgressBar.mf_Percentage = 0f;
            ProgressBar.Refresh();
        }
        if (LaodingSprites.Length > 0)
        {
            ShowBackground();
        }
        if (_sHintStrings.Length > 0)
        {
            Check_Hint();
        }
        SoundManager.myScript?.StopAll();
    }

    /// <summary>
    /// Shows the picture at the one-based position <see cref="LoadingBGCount"/>, then moves the counter on so loads vary;
    /// a counter outside the list starts again at the first picture instead of failing.
    /// </summary>
    private void ShowBackground()
    {
        if (LoadingBGCount < 1 || LoadingBGCount > LaodingSprites.Length)
        {
            LoadingBGCount = 1;
        }
        var image = BG?.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = LaodingSprites[LoadingBGCount - 1];
        }
        LoadingBGCount = LoadingBGCount % LaodingSprites.Length + 1;
    }

    public void Check_Hint()
    {
        // Only the first three hints are ever shown; a shorter list shows empty text for the missing ones.
        var index = HintRandom.Next(0, 3);
        _sCurrentHint = index < _sHintStrings.Length ? _sHintStrings[index] ?? string.Empty : string.Empty;
        if (Text_Hint is not null)
        {
            Text_Hint.Content = _sCurrentHint;
        }
    }

    public void LoadNextScene() => StartCoroutine(LoadRoutine());

    /// <summary>Builds the next scene during the wait, step by step between frames, never letting it in early.</summary>
    private void StartEarlyBuild()
    {
        var name = string.IsNullOrEmpty(SceneName) ? DefaultScene : SceneName;
        if (SceneManager.BuildIndexOf(name) < 0)
        {
            // Reported when the wait ends, as before.
            return;
        }
        _earlyName = name;
        _early = SceneManager.LoadSceneAsync(name);
        _early.AllowSceneActivation = false;
    }

    /// <summary>A scene that failed to build leaves the player on the menu, told which; a failed menu stays here, logged.</summary>
    private void LeaveFailedLoad(AsyncOperation op)
    {
        Is_ReadyToLoad = true;
        var name = string.IsNullOrEmpty(SceneName) ? DefaultScene : SceneName;
        Toast.Show(name == SceneNames.Levels
            ? ShownText.Format("toast_level_not_loaded", "Level {n} couldn't be loaded", StaticVariables._iSelectedLevel.ToString(CultureInfo.InvariantCulture))
            : ShownText.Fill("toast_scene_not_loaded", "{name} couldn't be loaded", name: name));
        if (name == SceneNames.Menu)
        {
            EngineLog.Error($"LoadingManager: the menu couldn't be loaded ({op.Error}); staying on the loading screen.");
            return;
        }
        EngineLog.Error($"LoadingManager: '{name}' couldn't be loaded ({op.Error}); going back to the menu.");
        SceneName = SceneNames.Menu;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    private IEnumerator LoadRoutine()
    {
        var name = string.IsNullOrEmpty(SceneName) ? DefaultScene : SceneName;
        if (SceneManager.BuildIndexOf(name) < 0)
        {
            EngineLog.Error($"LoadingManager: scene '{name}' doesn't exist; staying on the loading screen.");
            yield break;
        }
        if (_early is not null && _earlyName == name)
        {
            AsyncOp = _early;
        }
        else
        {
            AsyncOp = SceneManager.LoadSceneAsync(name);
            AsyncOp.AllowSceneActivation = false;
        }
        _early = null;
        yield return AsyncOp;
    }

    protected override void Update()
    {
        if (Is_ReadyToLoad)
        {
            return;
        }
        if (AsyncOp is null)
        {
            // During the wait the bar follows the early build, so the screen shows it working.
            if (_early is { Failed: false } early && ProgressBar is not null)
            {
                LoadingPer = (int)(early.Progress * 100f);
                ProgressBar.mf_Percentage = LoadingPer;
                ProgressBar.Refresh();
            }
            return;
        }
        if (AsyncOp.Failed)
        {
            LeaveFailedLoad(AsyncOp);
            return;
        }
        if (AsyncOp.Progress >= 0.85f)
        {
            AsyncOp.AllowSceneActivation = true;
            Is_ReadyToLoad = true;
        }
        LoadingPer = (int)(AsyncOp.Progress * 100f);
        if (ProgressBar is not null)
        {
            ProgressBar.mf_Percentage = LoadingPer;
            ProgressBar.Refresh();
        }
    }
}
