namespace Skyramp.Engine.Storage;

/// <summary>A settings file that SQLite can read but that is not a settings store we wrote.</summary>
internal sealed class PrefsFileDamagedException : Exception
{
    public PrefsFileDamagedException(string message)
        : base(message)
    {
    }
}
