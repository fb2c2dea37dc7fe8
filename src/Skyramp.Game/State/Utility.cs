using Skyramp.Engine;
using MySystem;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Audio;
using Skyramp.Engine.Core;
using Skyramp.Engine.Hosting;
using Skyramp.Engine.Input;
using Skyramp.Engine.Networking;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Ads.Promotion;
using Skyramp.Game.Frontend;
using Skyramp.Game.Frontend.Bonus;
using Skyramp.Game.Frontend.Compositions;
using Skyramp.Game.Play;
using Skyramp.Game.Play.Levels;
using Skyramp.Game.Play.Props;
using Skyramp.Game.Play.Scenery;
using Skyramp.Game.Play.Vehicles;
using Skyramp.Game.Scenes;
using Skyramp.Game.Scenes.Levels;
using Skyramp.Game.Scenes.Menu;
using Skyramp.Game.Scenes.Ui;
using Skyramp.Game.Scenes.Vehicles;
using Skyramp.Game.Services;
using Skyramp.Game.Services.Ads;
using Skyramp.Game.Services.Ads.HouseAds;
using Skyramp.Game.Services.Ads.Sdk;
using Skyramp.Game.Services.Analytics;
using Skyramp.Game.Services.Games;
using Skyramp.Game.Services.Push;
using Skyramp.Game.Services.Screens;
using Skyramp.Game.Services.Social;
using Skyramp.Game.UiAnim;
using Skyramp.Vehicles;

namespace Skyramp.Game.State;

/// <summary>The surviving utility component: delayed activation, fill tweens, shuffles, membership tests and write-if-absent defaults.</summary>
public sealed class Utility : Behaviour
{
    private static Utility? _myScript;
    public static bool Is_Created;
    public static bool IsNeedImageFalse;

    /// <summary>The instance in use, found in the loaded scenes on first use.</summary>
    public static Utility? myScript
    {
        get
        {
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<Utility>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        if (Is_Created)
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        Is_Created = true;
    }

    public void SetActiveWithDelay(GameObject target, bool IsActive, float Delay) =>
        StartCoroutine(FillTween.SetActiveAfter(target, IsActive, Delay));

    public static void Value(GameObject TweenObj, float ValueNeed, float TweenTime, float DelayTime, EaseType easeType, bool ObjActive)
    {
        IsNeedImageFalse = ObjActive;
        FillTween.Start(TweenObj, ValueNeed, TweenTime, DelayTime, easeType);
    }

    public void ValueNeedTo(float value) => FillTween.SetFill(this, value);

    public void OnValueComplete() => FillTween.Complete(this, IsNeedImageFalse);

    public void SetHashPrefs_Int(string key, int value) => PrefsDefaults.SetHashPrefs_Int(key, value);

    public void SetHashPrefs_String(string key, string value) => PrefsDefaults.SetHashPrefs_String(key, value);

    public void SetHashPrefs_Float(string key, float value) => PrefsDefaults.SetHashPrefs_Float(key, value);

    public static bool CheckHash(string key) => PlayerPrefs.HasKey(key);

    public static int[] RandomArray_Int(int[] array) => ArrayShuffle.Shuffle(array);

    public static bool IsContainInArray(int[] array, int value) => Array.IndexOf(array, value) >= 0;

    public static bool IsStringContainInArray(string[] array, string value)
    {
        foreach (var s in array)
        {
            if (string.Equals(s, value, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets the run's instance, as a new run would; for tests and tools that start the game again in one process.</summary>
    internal static void ResetForNewRun()
    {
        _myScript = null;
        Is_Created = false;
        IsNeedImageFalse = false;
    }
}
