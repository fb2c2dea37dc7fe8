/*
 * Copies the window's current picture into a new engine texture through a temporary raylib image,
 * or gives null when no painter is installed, no window is ready or the image can't be used.
 */
using System.Runtime.InteropServices;
using Skyramp.Engine.Assets;
using Skyramp.Engine.UI;
using RL = Raylib_cs;

namespace Skyramp.Engine.Hosting;

/// <summary>Reads what the window shows into a texture; headless there is no screen and the answer is null.</summary>
public static class ScreenCapture
{
    public static unsafe Texture2D? Capture()
    {
        if (!UiPainter.IsInstalled || !RL.Raylib.IsWindowReady())
        {
            return null;
        }
        // Queued 2D drawing has to reach the framebuffer first, or the picture would lack it.
        RL.Rlgl.DrawRenderBatchActive();
        var image = RL.Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Format != RL.PixelFormat.UncompressedR8G8B8A8)
            {
                return null;
            }
            var texture = new Texture2D(image.Width, image.Height, "screen");
            // The length comes from the texture, not the image, so the format check above must
            // come first.
            Marshal.Copy((IntPtr)image.Data, texture.Pixels, 0, texture.Pixels.Length);
            texture.Apply();
            return texture;
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
        }
    }
}
