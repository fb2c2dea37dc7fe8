/*
 * Grades log detail for IPushSdk.SetLogLevel, rising from None to Verbose.
 */
namespace Skyramp.Game.Services.Push;

public enum PushLogLevel
{
    None = 0,
    Fatal = 1,
    Error = 2,
    Warn = 3,
    Info = 4,
    Debug = 5,
    Verbose = 6,
}
