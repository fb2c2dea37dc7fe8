using System.Diagnostics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using Skyramp.Engine.Rendering;
using RL = Raylib_cs;

namespace Skyramp.Engine.Hosting;

/// <summary>
/// Runs the engine in a resizable raylib window: every frame advances the clock by the real time since the last
/// frame (physics in fixed steps inside), draws through the renderer, then ends the frame.
/// Escape does not close the window; it is the game's back key.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string DefaultTitle = "Skyramp Stunts";

    private readonly Stopwatch _clock = new();
    private string? _pendingScreenshot;
    private Task? _screenshotWrite;
    private bool _quitRequested;

    public WindowHost(int width = 1280, int height = 720, string title = DefaultTitle)
    {
        Width = Math.Max(64, width);
        Height = Math.Max(64, height);
        Title = title;
    }

    public int Width { get; }

    public int Height { get; }

    public string Title { get; }

    /// <summary>Wait for the display's refresh between frames (set before <see cref="Open"/>).</summary>
    public bool VSync { get; set; } = true;

    /// <summary>
    /// 4x multisampling (set before <see cref="Open"/>). Off by default on a software rasteriser, where it costs about
    /// half of every frame; the 3D picture's edges are then smoothed by a post pass instead. SKYRAMP_MSAA=1 or 0 decides.
    /// </summary>
    public bool Msaa { get; set; } = DefaultMsaa();

    /// <summary>The window's icon (set before <see cref="Open"/>); none leaves the desktop's default.</summary>
    public Texture2D? Icon { get; set; }

    /// <summary>Frame rate cap; 0 leaves it to vsync.</summary>
    public int TargetFps { get; set; }

    public bool IsOpen { get; private set; }

    /// <summary>Asked once per frame; true ends the run (the desktop program wires the application's quit request here).</summary>
    public Func<bool>? ShouldQuit { get; set; }

    /// <summary>Draws the scene; a <see cref="RaylibRenderer"/> unless replaced.</summary>
    public IRenderer Renderer { get; set; } = new RaylibRenderer();

    /// <summary>Real seconds the last frame took, from the start of its update to the end of its drawing.</summary>
    public double LastFrameSeconds { get; private set; }

    public int FramesRun { get; private set; }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }
        // raylib carries on after a failed display connection and then crashes, so refuse up front when there is none.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("The window could not be opened: no display (DISPLAY or WAYLAND_DISPLAY) is set.");
        }
        // SKYRAMP_RAYLIB_LOG=info shows raylib's own start-up and GPU messages.
        RL.Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("SKYRAMP_RAYLIB_LOG") == "info" ? RL.TraceLogLevel.Info : RL.TraceLogLevel.Warning);
        var flags = RL.ConfigFlags.ResizableWindow;
        if (VSync)
        {
            flags |= RL.ConfigFlags.VSyncHint;
        }
        if (Msaa)
        {
            flags |= RL.ConfigFlags.Msaa4xHint;
        }
        RL.Raylib.SetConfigFlags(flags);
        RL.Raylib.InitWindow(Width, Height, Title);
        if (!RL.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        }
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetWindowMinSize(320, 240);
        if (Icon is not null)
        {
            SetIcon(Icon);
        }
        if (TargetFps > 0)
        {
            RL.Raylib.SetTargetFPS(TargetFps);
        }
        IsOpen = true;
        if (Renderer is RaylibRenderer raylibRenderer)
        {
            raylibRenderer.EdgeSmoothing = !Msaa;
        }
        EngineLog.Debug($"Window {Width}x{Height}: edges by {(Msaa ? "4x multisampling" : "a post pass")}.");
        UpdateScreenSize();
        _clock.Restart();
    }

    /// <summary>The window system copies the pixels, so the picture need not outlive the call.</summary>
    private static unsafe void SetIcon(Texture2D icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            var image = new RL.Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            };
            RL.Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Multisampling unless the picture is drawn in software: Mesa told to (LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER), or no
    /// GPU device to draw with (no /dev/dri render node), as under Xvfb.
    /// </summary>
    private static bool DefaultMsaa()
    {
        var asked = Environment.GetEnvironmentVariable("SKYRAMP_MSAA");
        if (asked is "1" or "0")
        {
            return asked == "1";
        }
        var forced = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true")
        {
            return false;
        }
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
        {
            return false;
        }
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }
        }
        return true;
    }

    /// <summary>Ends the run after the current frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>True once the window was asked to close, the quit function said so, or <see cref="RequestQuit"/> was called.</summary>
    public bool QuitPending => _quitRequested || (IsOpen && RL.Raylib.WindowShouldClose()) || (ShouldQuit?.Invoke() ?? false);

    /// <summary>
    /// Writes a PNG of the window to <paramref name="path"/> (folders created) once the current or next frame is drawn;
    /// the file is encoded off the main thread.
    /// </summary>
    public void SaveScreenshot(string path) => _pendingScreenshot = path;

    /// <summary>
    /// Opens the window if needed and runs frames until it closes or the quit function says so, or until
    /// <paramref name="quitAfterGameSeconds"/> of running time (unscaled, so a paused game still quits) have passed.
    /// With <paramref name="screenshotPath"/>, the last frame is saved there. Returns 0.
    /// </summary>
    public int Run(float? quitAfterGameSeconds = null, string? screenshotPath = null)
    {
        Open();
        var start = Time.UnscaledTime;
        while (true)
        {
            var timeUp = quitAfterGameSeconds is { } limit && Time.UnscaledTime - start >= limit;
            if (timeUp || QuitPending)
            {
                break;
            }
            RunFrame();
        }
        if (screenshotPath is not null)
        {
            // One more frame, captured before it is shown.
            SaveScreenshot(screenshotPath);
            RunFrame();
        }
        WaitForScreenshot();
        return 0;
    }

    /// <summary>Runs <paramref name="count"/> frames (or fewer if quitting) and returns their mean real duration in seconds.</summary>
    public double RunFrames(int count)
    {
        Open();
        var total = 0.0;
        var n = 0;
        for (; n < count && !QuitPending; n++)
        {
            RunFrame();
            total += LastFrameSeconds;
        }
        return n == 0 ? 0 : total / n;
    }

    /// <summary>One frame: update by the real time since the previous one, draw, end the frame.</summary>
    public void RunFrame()
    {
        Open();
        var now = _clock.Elapsed.TotalSeconds;
        var delta = (float)(now - _lastFrameStart);
        _lastFrameStart = now;
        if (FramesRun == 0)
        {
            delta = 1f / 60f;
        }
        ApplyFullScreen();
        UpdateScreenSize();
        EngineLoop.Update(delta);
        var shown = SceneManager.ActiveScene;
        RL.Raylib.BeginDrawing();
        try
        {
            Renderer.Render();
            if (_pendingScreenshot is { } path)
            {
                _pendingScreenshot = null;
                Capture(path);
            }
        }
        catch (Exception e)
        {
            // A drawing fault costs this frame's picture, not the game; the frame is still ended below.
            EngineFaults.Report(e, "drawing the frame");
        }
        RL.Raylib.EndDrawing();
        EngineLoop.EndFrame();
        if (!_firstFrameTimed && shown.BuildIndex >= 0)
        {
            _firstFrameTimed = true;
            if (ProcessAge.Now is { } age)
            {
                FirstFrameMilliseconds = Math.Max(1, age.TotalMilliseconds);
                EngineLog.Info($"First frame of '{shown.Name}' shown {FirstFrameMilliseconds:0} ms after the process started.");
            }
        }
        FramesRun++;
        LastFrameSeconds = _clock.Elapsed.TotalSeconds - now;
    }

    private double _lastFrameStart;

    // Borderless full screen keeps the display's own mode, so switching is quick and leaves the desktop alone.
    private static void ApplyFullScreen()
    {
        var isFull = RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);
        if (isFull != Screen.FullScreen)
        {
            RL.Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Time from the process start to the end of the first frame (the first picture on screen); 0 before it.</summary>
    [KeptAcrossResets("measured once: the first frame after the process started")]
    public static double FirstFrameMilliseconds { get; private set; }

    [KeptAcrossResets("measured once: the first frame after the process started")]
    private static bool _firstFrameTimed;

    private void UpdateScreenSize()
    {
        var w = RL.Raylib.GetScreenWidth();
        var h = RL.Raylib.GetScreenHeight();
        if (w > 0 && h > 0 && (w != Screen.Width || h != Screen.Height))
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }

    private unsafe void Capture(string path)
    {
        WaitForScreenshot();
        RL.Image image;
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            path = full;
            // 2D drawing is batched until the frame ends: flush it so the picture holds the interface too.
            RL.Rlgl.DrawRenderBatchActive();
            image = RL.Raylib.LoadImageFromScreen();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Screenshot '{path}' can't be written: {e.Message}");
            return;
        }
        _screenshotWrite = Task.Run(() =>
        {
            var ok = RL.Raylib.ExportImage(image, path);
            RL.Raylib.UnloadImage(image);
            if (ok)
            {
                EngineLog.Info($"Screenshot saved to {path}");
            }
            else
            {
                EngineLog.Error($"Screenshot '{path}' can't be written.");
            }
        });
    }

    private void WaitForScreenshot()
    {
        _screenshotWrite?.Wait();
        _screenshotWrite = null;
    }

    public void Dispose()
    {
        WaitForScreenshot();
        if (!IsOpen)
        {
            return;
        }
        Renderer.Dispose();
        RL.Raylib.CloseWindow();
        IsOpen = false;
    }
}
