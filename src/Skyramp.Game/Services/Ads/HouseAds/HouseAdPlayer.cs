using Skyramp.Engine.Core;
using Skyramp.Engine.Input;
using Skyramp.Engine.Platform;

namespace Skyramp.Game.Services.Ads.HouseAds;

/// <summary>
/// Shows one full-screen house ad over the window: the game stands still and is silent under it and every input goes
/// to the ad. It promotes one of the maker's games and ends by the player (close, skip, confirm) or, for scripted runs,
/// by <see cref="HouseAdSettings.Outcome"/>. Timing runs on the real frame time (the game clock in headless runs).
/// </summary>
public sealed partial class HouseAdPlayer
{
    public const float InterstitialCloseAfter = 2f;
    public const float SkipAfter = 3f;
    public const float SkippableLength = 8f;
    public const float RewardedLength = 5f;

    /// <summary>Seconds a scripted outcome waits after the moment it acts on, so screenshots can catch every state.</summary>
    private const float ScriptedPause = 0.5f;

    private readonly HouseAdFormat _format;
    private readonly HouseGame _game;
    private readonly int _networkCode;
    private readonly Action? _onRewarded;
    private readonly Action<HouseAdEnd> _onClosed;
    private readonly Action? _onClicked;
    private readonly Action<float> _update;
    private float _elapsed;
    private bool _ended;
    private bool _rewarded;
    private bool _confirming;
    private float _confirmShownAt;

    private HouseAdPlayer(int networkCode, HouseAdFormat format, HouseGame game, Action? onRewarded, Action<HouseAdEnd> onClosed, Action? onClicked)
    {
        _onClicked = onClicked;
        _networkCode = networkCode;
        _format = format;
        _game = game;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
        _update = Update;
    }

    /// <summary>The ad on screen now, or null.</summary>
    public static HouseAdPlayer? Current { get; private set; }

    static HouseAdPlayer() => EngineLoop.AfterReset += () => Current = null;

    public HouseAdFormat Format => _format;

    public HouseGame Game => _game;

    public int NetworkCode => _networkCode;

    /// <summary>Seconds the ad has been on screen (the video does not advance while the close question is asked).</summary>
    public float Elapsed => _elapsed;

    public bool IsAskingToConfirm => _confirming;

    /// <summary>
    /// Shows an ad; false (and nothing shown) when another full-screen overlay is up or the scripted outcome is a
    /// failure. <paramref name="onRewarded"/> runs when a rewarded video reaches its end; <paramref name="onClosed"/>
    /// runs once when the ad is gone; <paramref name="onClicked"/> each time the player presses INSTALL.
    /// </summary>
    public static bool Show(int networkCode, HouseAdFormat format, Action? onRewarded, Action<HouseAdEnd> onClosed, Action? onClicked = null)
    {
        if (HouseAdSettings.Outcome == HouseAdOutcome.Fail || ScreenOverlay.IsShowing)
        {
            EngineLog.Info($"House ads: network {networkCode} could not show its {format}");
            return false;
        }
        var player = new HouseAdPlayer(networkCode, format, HouseGames.Next(), onRewarded, onClosed, onClicked);
        if (!ScreenOverlay.Begin(player._update))
        {
            return false;
        }
        Current = player;
        player.Build();
        EngineLog.Info($"House ads: network {networkCode} shows a {format} for {player._game.Name}");
        return true;
    }

    /// <summary>The length of the video part, or 0 for a still interstitial.</summary>
    public float VideoLength => _format switch
    {
        HouseAdFormat.RewardedVideo => RewardedLength,
        HouseAdFormat.SkippableVideo => SkippableLength,
        _ => 0f,
    };

    public bool CanClose => _format switch
    {
        HouseAdFormat.Interstitial => _elapsed >= InterstitialCloseAfter,
        _ => _elapsed >= VideoLength,
    };

    public bool CanSkip => _format == HouseAdFormat.SkippableVideo && _elapsed >= SkipAfter && _elapsed < SkippableLength;

    private void Update(float dt)
    {
        if (_ended)
        {
            return;
        }
        if (!_confirming)
        {
            _elapsed += dt;
        }
        if (_format == HouseAdFormat.RewardedVideo && !_rewarded && _elapsed >= RewardedLength)
        {
            _rewarded = true;
            _onRewarded?.Invoke();
        }
        HandleKeys();
        if (!_ended)
        {
            RunScriptedOutcome();
        }
        if (!_ended)
        {
            Refresh();
        }
    }

    private void HandleKeys()
    {
        var back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace) || Input.GetGamepadButtonDown(GamepadButton.East);
        var accept = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetGamepadButtonDown(GamepadButton.South);
        if (_confirming)
        {
            if (accept)
            {
                ResumeVideo();
            }
            else if (back)
            {
                CloseVideoEarly();
            }
            return;
        }
        if (back || accept)
        {
            CloseOrSkip();
        }
    }

    private void RunScriptedOutcome()
    {
        switch (HouseAdSettings.Outcome)
        {
            case HouseAdOutcome.Finish:
                var end = _format == HouseAdFormat.Interstitial ? InterstitialCloseAfter : VideoLength;
                if (_elapsed >= end + ScriptedPause)
                {
                    Close();
                }
                break;
            case HouseAdOutcome.Skip:
                switch (_format)
                {
                    case HouseAdFormat.Interstitial when _elapsed >= InterstitialCloseAfter + ScriptedPause:
                        Close();
                        break;
                    case HouseAdFormat.SkippableVideo when _elapsed >= SkipAfter + ScriptedPause:
                        Skip();
                        break;
                    case HouseAdFormat.RewardedVideo when !_confirming && _elapsed >= 1f:
                        AskToClose();
                        break;
                    case HouseAdFormat.RewardedVideo when _confirming && Time.UnscaledTime - _confirmShownAt >= ScriptedPause:
                        CloseVideoEarly();
                        break;
                }
                break;
        }
    }

    /// <summary>The close or skip control: closes when allowed, skips a skippable video, asks before ending a rewarded one early.</summary>
    public void CloseOrSkip()
    {
        if (CanClose)
        {
            Close();
        }
        else if (CanSkip)
        {
            Skip();
        }
        else if (_format == HouseAdFormat.RewardedVideo)
        {
            AskToClose();
        }
    }

    private void AskToClose()
    {
        _confirming = true;
        _confirmShownAt = Time.UnscaledTime;
        ShowConfirm(true);
    }

    public void ResumeVideo()
    {
        _confirming = false;
        ShowConfirm(false);
    }

    public void CloseVideoEarly() => End(HouseAdEnd.Skipped);

    private void Skip() => End(HouseAdEnd.Skipped);

    private void Close()
    {
        if (!CanClose)
        {
            return;
        }
        End(HouseAdEnd.Completed);
    }

    /// <summary>Opens the promoted game's store page; the ad stays up.</summary>
    public void Install()
    {
        EngineLog.Info($"House ads: install {_game.Name} pressed");
        _onClicked?.Invoke();
        Application.OpenURL(_game.StoreLink);
    }

    private void End(HouseAdEnd how)
    {
        if (_ended)
        {
            return;
        }
        _ended = true;
        ScreenOverlay.End(_update);
        if (Current == this)
        {
            Current = null;
        }
        DestroyView();
        EngineLog.Info($"House ads: {_format} of network {_networkCode} ended: {how}");
        _onClosed(how);
    }
}
