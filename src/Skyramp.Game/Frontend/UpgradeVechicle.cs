using System.Globalization;
using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Physics;
using Skyramp.Engine.Rendering;
using Skyramp.Engine.Storage;
using Skyramp.Engine.UI;
using Skyramp.Game.Ads;
using Skyramp.Game.Look;
using Skyramp.Game.Services;
using Skyramp.Game.State;

namespace Skyramp.Game.Frontend;

/// <summary>
/// The garage: one vehicle on show at a time with its name, price, speed and acceleration; buy it with coins or unlock
/// it with rewarded videos, or take an unlocked one to the level selection. Unlocks persist in "UnlockedCarsA" (one
/// character per vehicle, "1" unlocked) and the videos still owed in "CarVideosCountPrefA" (one digit per vehicle).
/// </summary>
public sealed class UpgradeVechicle : Behaviour, IVehicleVideoUnlock
{
    public static readonly string CarVideosCountPref = "CarVideosCountPrefA";

    public static UpgradeVechicle? Instance;

    static UpgradeVechicle() => EngineLoop.AfterReset += static () => Instance = null;

    public GameObject[] Cars = Array.Empty<GameObject>();
    public string[] CarNames = Array.Empty<string>();
    public int[] CarPrices = Array.Empty<int>();
    public int[] CarSpeeedValues = Array.Empty<int>();
    public int[] CarAccelerationValues = Array.Empty<int>();
    public string CarVideosCount = "0234456789";
    public Text? Text_CarName;
    public Text? Text_CarSpeeds;
    public Text? Text_CarAcceleration;
    public GameObject? Btn_BuyCar;
    public GameObject? Btn_BuyCarVideo;
    public GameObject? Btn_Play;
    public Image? Btn_NextCar;
    public Image? Btn_PrevCar;
    public List<GameObject> ListCarOfPositions = new();
    /// <summary>"SELECTED" on the vehicle driven, "OWNED" on another unlocked one, hidden on a locked one.</summary>
    public Text? Text_Status;
    /// <summary>Where the vehicle on show is in the list: "3 / 10".</summary>
    public Text? Text_Counter;
    public int CurrentCarIndex;

    /// <summary>The camera the tap on the vehicle is cast from; the main camera when not set.</summary>
    public Camera? GarageCamera;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        // The literal is repeated as the fallback in UnlockedString, so change both together; its
        // leading '1' makes vehicle 0 available from the start. Both defaults are set before the
        // first refresh reads the strings.
        PrefsDefaults.SetHashPrefs_String(MyGamePrefs.UnlockedCars, "1000000000");
        PrefsDefaults.SetHashPrefs_String(CarVideosCountPref, CarVideosCount);
        CheckCurrent_Bus();
    }

    /// <summary>
    /// Reopens on the vehicle last chosen or unlocked, dropping any browsing position left from
    /// before.
    /// </summary>
    public void Upgrade_In()
    {
        CurrentCarIndex = StaticVariables._iSelectedVechicle;
        CheckCurrent_Bus();
    }

    /// <summary>
    /// Hides only the arrow images; the next CheckCurrentBus decides again whether each one shows.
    /// </summary>
    public void Upgrade_Out()
    {
        SetImage(Btn_NextCar, false);
        SetImage(Btn_PrevCar, false);
    }

    /// <summary>The next vehicle; past the last one the list starts again.</summary>
    public void BtnAct_NextBus()
    {
        ButtonSound();
        if (Cars.Length > 1)
        {
            CurrentCarIndex = CurrentCarIndex >= Cars.Length - 1 ? 0 : CurrentCarIndex + 1;
            CheckCurrent_Bus();
        }
    }

    /// <summary>The previous vehicle; before the first one comes the last.</summary>
    public void BtnAct_PrevBus()
    {
        ButtonSound();
        if (Cars.Length > 1)
        {
            CurrentCarIndex = CurrentCarIndex <= 0 ? Cars.Length - 1 : CurrentCarIndex - 1;
            CheckCurrent_Bus();
            if (CurrentCarIndex < ListCarOfPositions.Count && CurrentCarIndex < Cars.Length)
            {
                Cars[CurrentCarIndex].Transform.Position = ListCarOfPositions[CurrentCarIndex].Transform.Position;
            }
        }
    }

    /// <summary>
    /// Full refresh from the stored strings, so any change to them must be saved before this is
    /// called. CheckCurrentBus does the part that needs no stored state: arrows, visible vehicle,
    /// name and price.
    /// </summary>
    public void CheckCurrent_Bus()
    {
        var unlocked = UnlockedString();
        var videos = VideosString();
        SetVideoLabel(CharToInt(videos, CurrentCarIndex));
        CheckCurrentBus();
        if (Text_CarSpeeds is not null)
        {
            Text_CarSpeeds.Content = Entry(CarSpeeedValues, CurrentCarIndex);
        }
        if (Text_CarAcceleration is not null)
        {
            Text_CarAcceleration.Content = Entry(CarAccelerationValues, CurrentCarIndex);
        }
        var isUnlocked = IsUnlocked(unlocked, CurrentCarIndex);
        // The buttons sit in parent groups, and it is the group that is switched. The locked
        // branch also turns off Btn_Play itself, so the unlocked branch has to turn on both the
        // group and the button.
        var lockedGroup = Btn_BuyCar?.Transform.Parent?.GameObject;
        var playGroup = Btn_Play?.Transform.Parent?.GameObject;
        if (isUnlocked)
        {
            lockedGroup?.SetActive(false);
            playGroup?.SetActive(true);
            Btn_Play?.SetActive(true);
        }
        else
        {
            lockedGroup?.SetActive(true);
            Btn_Play?.SetActive(false);
            playGroup?.SetActive(false);
        }
    }

    public void CheckCurrentBus()
    {
        // The list wraps, so both arrows show whenever there is another vehicle to go to.
        SetImage(Btn_PrevCar, Cars.Length > 1);
        SetImage(Btn_NextCar, Cars.Length > 1);
        if (Text_Counter is not null)
        {
            Text_Counter.Content = (CurrentCarIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + Cars.Length.ToString(CultureInfo.InvariantCulture);
        }
        ShowStatus();
        for (var i = 0; i < Cars.Length; i++)
        {
            if (i == CurrentCarIndex)
            {
                Cars[i].SetActive(true);
                if (Text_CarName is not null)
                {
                    Text_CarName.Content = i < CarNames.Length ? CarNames[i] : string.Empty;
                }
                if (Btn_BuyCar is not null && FirstChildText(Btn_BuyCar) is { } price)
                {
                    price.Content = Entry(CarPrices, i);
                }
            }
            else
            {
                Cars[i].SetActive(false);
            }
        }
    }

    private void ShowStatus()
    {
        if (Text_Status is null)
        {
            return;
        }
        var selected = CurrentCarIndex == StaticVariables._iSelectedVechicle;
        var owned = IsUnlocked(UnlockedString(), CurrentCarIndex);
        var badge = Text_Status.Transform.Parent?.GameObject ?? Text_Status.GameObject;
        badge.SetActive(selected || owned);
        if (selected || owned)
        {
            Text_Status.SetTag(selected ? "garage_selected" : "garage_owned");
        }
    }

    /// <summary>True when the vehicle on show is locked and the coins pay for it: buying it would go through.</summary>
    public bool CanBuyCurrent => !IsUnlocked(UnlockedString(), CurrentCarIndex) && StaticVariables._iTotalCoins >= CurrentPrice;

    /// <summary>The name of the vehicle on show (empty when it has none).</summary>
    public string CurrentName => CurrentCarIndex >= 0 && CurrentCarIndex < CarNames.Length ? CarNames[CurrentCarIndex] : string.Empty;

    /// <summary>The shown vehicle's price; a vehicle without one can't be bought.</summary>
    public int CurrentPrice => CurrentCarIndex >= 0 && CurrentCarIndex < CarPrices.Length ? CarPrices[CurrentCarIndex] : int.MaxValue;

    /// <summary>Buys the vehicle on show when the coins cover its price; the coin labels follow the spending.</summary>
    public void BtnBuy()
    {
        if (IsUnlocked(UnlockedString(), CurrentCarIndex) || !Coins.TrySpend(CurrentPrice))
        {
            return;
        }
        UnLockCar();
    }

    /// <summary>The second buy entry point: unlocks when the coins cover the price, but takes none.</summary>
    public void BtnAct_Buy()
    {
        if (Coins.Total >= CurrentPrice)
        {
            UnLockCar();
        }
    }

    public void UnLockCar()
    {
        PlayerPrefs.SetString(MyGamePrefs.UnlockedCars, WithChar(UnlockedString(), CurrentCarIndex, '1'));
        GamesProgress.Changed();
        CheckCurrent_Bus();
        StaticVariables._iSelectedVechicle = CurrentCarIndex;
        ShowStatus();
    }

    public void VideoSuccess_CarUnlock()
    {
        var videos = VideosString();
        var a = CharToInt(videos, CurrentCarIndex);
        if (a > 0)
        {
            var b = a - 1;
            videos = WithChar(videos, CurrentCarIndex, TypeCasting.IntToChar(b, 0));
            if (a == 1)
            {
                videos = WithChar(videos, CurrentCarIndex, '0');
                UnLockCar();
            }
            PlayerPrefs.SetString(CarVideosCountPref, videos);
            a = b;
        }
        SetVideoLabel(a);
        var name = CurrentCarIndex >= 0 && CurrentCarIndex < CarNames.Length ? CarNames[CurrentCarIndex] : string.Empty;
        ToastMessage.showToast(a <= 0
            ? ShownText.Fill("toast_car_unlocked", "Reward Video Succesfully Completed!\nYou Have Unlocked {name}!!", name: name)
            : ShownText.Fill("toast_car_videos_left", "Reward Video Succesfully Completed\nWatch {n} Video(s) to Unlock the Car",
                a.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Does not test the unlock itself. It relies on CheckCurrent_Bus hiding the button for locked
    /// vehicles and on RayCastImplementation testing first.
    /// </summary>
    public void BtnAct_Play()
    {
        StaticVariables._iSelectedVechicle = CurrentCarIndex;
        MenuHandler.Instance?.Menu_Action("LevelSelection");
        LevelSelectionHandler.Instance?.LevelBtnColorChanger();
    }

    /// <summary>A tap on the vehicle on show plays it when it is unlocked.</summary>
    public void RayCastImplementation()
    {
        var camera = GarageCamera ?? Camera.Main;
        if (camera is null)
        {
            return;
        }
        var (origin, direction) = camera.ScreenPointToRay(Input.MousePosition);
        // The nearest hit within 100 units must carry a tag containing "Player"; a tap on anything
        // else is ignored.
        if (!Physics.Raycast(origin, direction, out var hit, 100f) || hit.Collider is null || !hit.Collider.GameObject.Tag.Contains("Player", StringComparison.Ordinal))
        {
            return;
        }
        var unlocked = UnlockedString();
        CheckCurrentBus();
        if (IsUnlocked(unlocked, CurrentCarIndex))
        {
            BtnAct_Play();
        }
    }

    private void SetVideoLabel(int count)
    {
        if (Btn_BuyCarVideo is not null && FirstChildText(Btn_BuyCarVideo) is { } label)
        {
            label.Content = LocalizedLabels.TextOr("garage_video_unlock", "WATCH {n} VIDEO(S) TO UNLOCK THE CAR")
                .Replace("{n}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
    }

    private static string UnlockedString() => PlayerPrefs.GetString(MyGamePrefs.UnlockedCars, "1000000000");

    private string VideosString() => PlayerPrefs.GetString(CarVideosCountPref, CarVideosCount);

    /// <summary>
    /// Only the character '1' counts as unlocked; an index outside the string reads as locked.
    /// </summary>
    private static bool IsUnlocked(string unlocked, int index) => index >= 0 && index < unlocked.Length && unlocked[index] == '1';

    // A stored string shorter than the garage (a damaged value) counts a missing character as "0".
    private static int CharToInt(string text, int index) => index >= 0 && index < text.Length ? TypeCasting.CharToInt(text[index]) : 0;

    /// <summary>
    /// Returns a copy with one character replaced, padding with '0' when the text is too short.
    /// Index 3 turns "1000000000" into "1001000000"; index 11 first pads it to 12 characters and
    /// gives "100000000001". A negative index returns the text unchanged.
    /// </summary>
    private static string WithChar(string text, int index, char c)
    {
        if (index < 0)
        {
            return text;
        }
        var chars = text.PadRight(index + 1, '0').ToCharArray();
        chars[index] = c;
        return new string(chars);
    }

    private static string Entry(int[] values, int index) =>
        index >= 0 && index < values.Length ? values[index].ToString(CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>
    /// Looks only at and below child 0, so the order of a button's children matters: a label under
    /// a later child is not found and stays as it was.
    /// </summary>
    private static Text? FirstChildText(GameObject go) =>
        go.Transform.ChildCount > 0 ? go.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(true) : null;

    private static void SetImage(Image? image, bool enabled)
    {
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }

    private static void ButtonSound()
    {
        var sound = SoundManager.myScript;
        sound?.PlaySound(sound.Sound_Button);
    }
}
