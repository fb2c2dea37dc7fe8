namespace Skyramp.Game.Ads;

/// <summary>Counts a completed <see cref="RewardVideoTypes.Upgrade"/> video for the garage's vehicle on show; nothing is paid without one.</summary>
public interface IVehicleVideoUnlock
{
    void VideoSuccess_CarUnlock();
}
