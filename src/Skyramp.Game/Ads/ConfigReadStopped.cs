namespace Skyramp.Game.Ads;

/// <summary>A configuration value that is missing or malformed: the reading of its document stops there.</summary>
internal sealed class ConfigReadStopped : Exception
{
    public ConfigReadStopped(string message) : base(message)
    {
    }
}
