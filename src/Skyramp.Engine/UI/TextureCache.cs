/*
 * Finds a texture's GPU copy by object identity and sends pixels only when there is no entry or
 * the stored version differs. Get needs Raylib's window open and must run on its graphics thread.
 */
using Raylib_cs;
using EngineTexture = Skyramp.Engine.Assets.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Skyramp.Engine.UI;

/// <summary>GPU copies of UI textures, uploaded on first use and again when a texture's version changes.</summary>
internal sealed class TextureCache
{
    private readonly Dictionary<EngineTexture, (GpuTexture Gpu, int Version)> _uploaded = new(ReferenceEqualityComparer.Instance);

    public unsafe GpuTexture Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                return entry.Gpu;
            }
            fixed (byte* p = texture.Pixels)
            {
                // Overwrites the GPU texture in place, so handles already given out stay valid;
                // the pixels must keep the first upload's size and format.
                Raylib.UpdateTexture(entry.Gpu, p);
            }
            _uploaded[texture] = (entry.Gpu, texture.Version);
            return entry.Gpu;
        }
        GpuTexture gpu;
        fixed (byte* p = texture.Pixels)
        {
            // The image only borrows the pinned array, so Raylib must not free it; the upload
            // finishes before the pin ends.
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        _uploaded[texture] = (gpu, texture.Version);
        return gpu;
    }

    public int Count => _uploaded.Count;
}
