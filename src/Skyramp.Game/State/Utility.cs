/*
 * Keeps one helper object alive across scene loads and offers its helpers to the rest of the game.
 * Awake lets the first instance of a run stay and destroys later ones, while the myScript getter
 * looks the survivor up on demand. Fills pass their end-of-tween choice from Value to
 * OnValueComplete through the static IsNeedImageFalse, and the write-if-absent setters forward to
 * PrefsDefaults.
 */
using Skyramp.Engine.Core;
using Skyramp.Engine.Storage;
using Skyramp.Engine.Tweening;

namespace Skyramp.Game.State;

/// <summary>The surviving utility component: delayed activation, fill tweens, shuffles, membership tests and write-if-absent defaults.</summary>
public sealed class Utility : Behaviour
{
    private static Utility? _myScript;
    public static bool Is_Created;
    public static bool IsNeedImageFalse;

    static Utility() => EngineLoop.AfterReset += ResetForNewRun;

    /// <summary>The instance in use, found in the loaded scenes on first use.</summary>
    public static Utility? myScript
    {
        get
        {
            // A destroyed component can still be referenced, so existence is tested rather than
            // null; when the search finds nothing, the result is null and the next read searches
            // again.
            if (!Exists(_myScript))
            {
                _myScript = FindObjectOfType<Utility>();
            }
            return _myScript;
        }
    }

    protected override void Awake()
    {
        // This flag is separate from the one in PrefsDefaults, so one object of each kind can
        // survive side by side.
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

    /// <summary>
    /// IndexOf gives -1 for a missing value and 0 for a match in first place, so the test has to
    /// include 0.
    /// </summary>
    public static bool IsContainInArray(int[] array, int value) => Array.IndexOf(array, value) >= 0;

    public static bool IsStringContainInArray(string[] array, string value)
    {
        foreach (var s in array)
        {
            // Ordinal comparison is exact: "Car" doesn't match "car".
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
