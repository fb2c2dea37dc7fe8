using System.Globalization;
using System.Runtime;

namespace Skyramp.Bench;

/// <summary>How much the runtime compiled while a pass ran (methods and compile time, on every thread), to tell start-up cost from stepping cost.</summary>
internal readonly struct JitFigures
{
    private readonly long _methods;
    private readonly TimeSpan _time;

    private JitFigures(long methods, TimeSpan time)
    {
        _methods = methods;
        _time = time;
    }

    public static JitFigures Start() => new(JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());

    public string Stop() => string.Create(CultureInfo.InvariantCulture,
        $"compiled {JitInfo.GetCompiledMethodCount() - _methods} methods in {(JitInfo.GetCompilationTime() - _time).TotalMilliseconds:F0} ms");
}
