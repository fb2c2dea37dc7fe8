/*
 * Keeps one GPU entry per mesh or texture object, in two dictionaries that share a frame counter.
 * A lookup creates the entry if needed, stamps it with the current frame and uploads when the
 * stored version differs from the asset's, so unchanged assets cost only a dictionary hit.
 * EndFrame advances the counter that those stamps are measured against, and every 120th call it
 * releases stale entries. Clear releases everything at once, after which the next lookup starts
 * over. Lookups, EndFrame and Clear all reach raylib, so they must run while the window's graphics
 * context exists.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using Skyramp.Engine.Core;
using Skyramp.Engine.Platform;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>
/// GPU copies of meshes and textures, uploaded on first use and again when their version changes;
/// copies unused for a while are freed. Needs a live raylib window.
/// </summary>
internal static unsafe class GpuCache
{
    internal sealed class GpuMesh
    {
        public RL.Mesh Mesh;
        /// <summary>
        /// A starting value the asset's version is not expected to hold, so the first lookup
        /// uploads.
        /// </summary>
        public int Version = int.MinValue;
        public int LastUsed;
        public Vector3 BoundsMin;
        public Vector3 BoundsMax;
        /// <summary>
        /// Guards drawing, release and the footprint: false until an upload succeeds, and false
        /// again after a release or a rejected mesh.
        /// </summary>
        public bool Uploaded;
        public long Bytes;
    }

    internal sealed class GpuTexture
    {
        public RL.Texture2D Texture;
        public int Version = int.MinValue;
        public int LastUsed;
        public bool Uploaded;
    }

    /// <summary>
    /// Age is tested only on every 120th frame, so an unused copy goes when it is between 601 and
    /// 720 frames old.
    /// </summary>
    private const int EvictAfterFrames = 600;

    /// <summary>
    /// The keys are strong references: a mesh stays in memory until its entry is evicted or Clear
    /// runs.
    /// </summary>
    [KeptAcrossResets("uploads to the window's GPU, valid while it is open; what no frame draws any more is unloaded")]
    private static readonly Dictionary<Mesh, GpuMesh> Meshes = new();
    [KeptAcrossResets("uploads to the window's GPU, valid while it is open; what no frame draws any more is unloaded")]
    private static readonly Dictionary<Texture2D, GpuTexture> Textures = new();
    private static readonly List<Mesh> MeshScratch = new();
    private static readonly List<Texture2D> TextureScratch = new();
    [KeptAcrossResets("uploads to the window's GPU, valid while it is open; what no frame draws any more is unloaded")]
    private static int _frame;

    /// <summary>
    /// Counts entries, including meshes that were rejected and hold nothing on the GPU; Footprint
    /// counts only uploaded ones.
    /// </summary>
    public static int MeshCount => Meshes.Count;

    public static int TextureCount => Textures.Count;

    /// <summary>
    /// Returns null when the current version cannot be drawn (no vertices, fewer than three
    /// indices, or an index out of range), so callers must check before drawing.
    /// </summary>
    public static GpuMesh? GetMesh(Mesh mesh)
    {
        if (!Meshes.TryGetValue(mesh, out var g))
        {
            g = new GpuMesh();
            Meshes.Add(mesh, g);
        }
        // Stamped even for a mesh that cannot be drawn, which keeps its entry and recorded version
        // alive while it is still requested.
        g.LastUsed = _frame;
        if (g.Version != mesh.Version)
        {
            Upload(mesh, g);
            LoadHeap.Checkpoint();
        }
        return g.Uploaded ? g : null;
    }

    public static RL.Texture2D GetTexture(Texture2D texture)
    {
        if (!Textures.TryGetValue(texture, out var g))
        {
            g = new GpuTexture();
            Textures.Add(texture, g);
        }
        g.LastUsed = _frame;
        if (g.Version != texture.Version)
        {
            Upload(texture, g);
            LoadHeap.Checkpoint();
        }
        return g.Texture;
    }

    /// <summary>Call once per drawn frame: frees copies nothing has drawn for a while.</summary>
    public static void EndFrame()
    {
        // The counter moves before ages are measured, so something drawn in the frame just ended
        // has age 1, not 0. That is why the packed test below uses an age above 1.
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }
        // Stale keys are collected first and removed in a second loop, so the dictionary is not
        // changed while it is being walked; the list is reused to avoid an allocation per sweep.
        MeshScratch.Clear();
        foreach (var (mesh, g) in Meshes)
        {
            if (_frame - g.LastUsed > EvictAfterFrames)
            {
                MeshScratch.Add(mesh);
            }
        }
        foreach (var mesh in MeshScratch)
        {
            Release(Meshes[mesh]);
            Meshes.Remove(mesh);
        }
        TextureScratch.Clear();
        foreach (var (texture, g) in Textures)
        {
            // A packed texture was put aside by its owner: its copy goes as soon as a frame no longer draws it.
            if (_frame - g.LastUsed > EvictAfterFrames || (texture.IsPacked && _frame - g.LastUsed > 1))
            {
                TextureScratch.Add(texture);
            }
        }
        foreach (var texture in TextureScratch)
        {
            Release(Textures[texture]);
            Textures.Remove(texture);
        }
    }

    public static void Clear()
    {
        foreach (var g in Meshes.Values)
        {
            Release(g);
        }
        Meshes.Clear();
        foreach (var g in Textures.Values)
        {
            Release(g);
        }
        Textures.Clear();
    }

    /// <summary>
    /// Clearing the flag makes a second call harmless, so the GPU buffers are not unloaded twice.
    /// </summary>
    private static void Release(GpuMesh g)
    {
        if (g.Uploaded)
        {
            RL.Raylib.UnloadMesh(g.Mesh);
            g.Uploaded = false;
        }
    }

    private static void Release(GpuTexture g)
    {
        if (g.Uploaded)
        {
            RL.Raylib.UnloadTexture(g.Texture);
            g.Uploaded = false;
        }
    }

    private static void Upload(Mesh mesh, GpuMesh g)
    {
        Release(g);
        // Recorded before the checks below, so a rejected mesh is neither retried nor warned about
        // on each lookup, only after its version changes or its entry is recreated.
        g.Version = mesh.Version;
        var (min, max) = mesh.Bounds;
        g.BoundsMin = min;
        g.BoundsMax = max;
        var src = mesh.Vertices;
        var indices = mesh.Indices;
        if (src.Length == 0 || indices.Length < 3)
        {
            return;
        }
        for (var i = 0; i < indices.Length; i++)
        {
            // The unsigned cast catches negative indices with the same test: -1 becomes
            // 4294967295, which is beyond any array length.
            if ((uint)indices[i] >= (uint)src.Length)
            {
                EngineLog.Warning($"Mesh '{mesh.Name}' has an index outside its vertices; it is not drawn.");
                return;
            }
        }
        // Raylib indexes with 16 bits: bigger meshes go up as plain triangle lists.
        var indexed = src.Length <= ushort.MaxValue;
        // Leftover indices that do not complete a triangle are dropped: 70,000 vertices with
        // 100,001 indices go up as 99,999 vertices, 33,333 triangles.
        var count = indexed ? src.Length : indices.Length - indices.Length % 3;
        var m = new RL.Mesh
        {
            VertexCount = count,
            TriangleCount = (indexed ? indices.Length : count) / 3,
        };
        // Allocated with raylib's own allocator because raylib's MemFree and UnloadMesh release
        // these arrays.
        m.Vertices = (float*)RL.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)RL.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)RL.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Colors = (byte*)RL.Raylib.MemAlloc((uint)(count * 4));
        for (var k = 0; k < count; k++)
        {
            // In list form k walks the indices, so a shared vertex is written once per use:
            // 0,1,2,0,2,3 turns 4 vertices into 6.
            var i = indexed ? k : indices[k];
            var p = src[i];
            // Normals, UVs and colours may be shorter than the vertices; the gaps get an upward
            // normal, zero UV and white.
            var n = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            m.Vertices[k * 3] = p.X;
            m.Vertices[k * 3 + 1] = p.Y;
            m.Vertices[k * 3 + 2] = p.Z;
            m.Normals[k * 3] = n.X;
            m.Normals[k * 3 + 1] = n.Y;
            m.Normals[k * 3 + 2] = n.Z;
            m.TexCoords[k * 2] = uv.X;
            m.TexCoords[k * 2 + 1] = uv.Y;
            m.Colors[k * 4] = c.R8;
            m.Colors[k * 4 + 1] = c.G8;
            m.Colors[k * 4 + 2] = c.B8;
            m.Colors[k * 4 + 3] = c.A8;
        }
        if (indexed)
        {
            var n = indices.Length - indices.Length % 3;
            m.Indices = (ushort*)RL.Raylib.MemAlloc((uint)(n * sizeof(ushort)));
            for (var k = 0; k < n; k++)
            {
                m.Indices[k] = (ushort)indices[k];
            }
        }
        RL.Raylib.UploadMesh(ref m, false);
        // A vertex takes 36 bytes (12 position, 12 normal, 8 UV, 4 colour) and an indexed triangle
        // 6: a 4-vertex quad is 144 + 12 = 156.
        g.Bytes = count * 36L + (indexed ? m.TriangleCount * 6L : 0);
        // Drawing reads only the GPU buffers, and a changed mesh is uploaded afresh from its own arrays: the vertex
        // staging copies would only sit in memory until the mesh is unloaded. The indices stay: raylib draws a mesh
        // without them as a plain triangle list.
        FreeStaging(ref m);
        // Mesh is a struct, so it is stored only after UploadMesh has filled in its buffer ids and
        // FreeStaging has nulled its pointers; an earlier copy would miss both.
        g.Mesh = m;
        g.Uploaded = true;
    }

    private static void FreeStaging(ref RL.Mesh m)
    {
        RL.Raylib.MemFree(m.Vertices);
        RL.Raylib.MemFree(m.Normals);
        RL.Raylib.MemFree(m.TexCoords);
        RL.Raylib.MemFree(m.Colors);
        // Nulled because UnloadMesh later frees whatever these point to, and would otherwise free
        // them a second time.
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    /// <summary>What the uploads hold on the GPU side: meshes and their vertex and index bytes, textures and their bytes with mipmaps.</summary>
    public static (int Meshes, long MeshBytes, int Textures, long TextureBytes) Footprint()
    {
        long meshBytes = 0;
        var meshes = 0;
        foreach (var g in Meshes.Values)
        {
            if (g.Uploaded)
            {
                meshes++;
                meshBytes += g.Bytes;
            }
        }
        long textureBytes = 0;
        var textures = 0;
        foreach (var g in Textures.Values)
        {
            if (g.Uploaded)
            {
                textures++;
                var bytes = g.Texture.Width * (long)g.Texture.Height * 4;
                // A full mipmap chain adds about a third (1 + 1/4 + 1/16 ...): 256 × 256 is
                // 262,144 bytes, counted as 349,525.
                textureBytes += g.Texture.Mipmaps > 1 ? bytes * 4 / 3 : bytes;
            }
        }
        return (meshes, meshBytes, textures, textureBytes);
    }

    private static void Upload(Texture2D texture, GpuTexture g)
    {
        g.Version = texture.Version;
        fixed (byte* pixels = texture.Pixels)
        {
            // Same-sized pixels are written into the existing texture, which keeps its id; a new
            // size needs a new texture, so the old one is released first.
            if (g.Uploaded && g.Texture.Width == texture.Width && g.Texture.Height == texture.Height)
            {
                RL.Raylib.UpdateTexture(g.Texture, pixels);
            }
            else
            {
                Release(g);
                // The image only borrows the pinned managed pixels, so it must not be unloaded or
                // used outside this block.
                var image = new RL.Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = RL.PixelFormat.UncompressedR8G8B8A8,
                };
                g.Texture = RL.Raylib.LoadTextureFromImage(image);
                g.Uploaded = g.Texture.Id != 0;
            }
        }
        if (!g.Uploaded)
        {
            return;
        }
        // An in-place update replaces only the base level, so the smaller levels are rebuilt after
        // each upload. A 1 × 1 texture has none and takes the bilinear branch.
        if (texture.Smooth && Math.Max(texture.Width, texture.Height) > 1)
        {
            RL.Raylib.GenTextureMipmaps(ref g.Texture);
            RL.Raylib.SetTextureFilter(g.Texture, RL.TextureFilter.Trilinear);
        }
        else if (texture.Smooth)
        {
            RL.Raylib.SetTextureFilter(g.Texture, RL.TextureFilter.Bilinear);
        }
        else
        {
            RL.Raylib.SetTextureFilter(g.Texture, RL.TextureFilter.Point);
        }
        RL.Raylib.SetTextureWrap(g.Texture, texture.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
    }
}
