namespace Skyramp.Engine.Storage;

/// <summary>A settings file that is ours and readable but must not be written by this version (it came from a newer one).</summary>
internal sealed class PrefsNotWritableException : Exception
{
    public PrefsNotWritableException(string reason, string detail)
        : base(detail)
    {
        Reason = reason;
    }

    /// <summary>Why nothing is saved, for the player.</summary>
    public string Reason { get; }
}
