/*
 * Turns the live effects' particles into textured quads facing the camera, sent to rlgl corner by
 * corner. RenderCamera calls DrawParticles between Begin3D and End3D, after the transparent
 * meshes, so the quads are depth tested against the scene but write no depth themselves. An effect
 * sets the texture and blend mode once, and its particles then share one Begin/End pair through
 * Vertex. Nothing is sorted here: alpha-blended particles cover each other in the order of the
 * lists.
 */
using System.Numerics;
using Skyramp.Engine.Assets;
using RL = Raylib_cs;

namespace Skyramp.Engine.Rendering;

/// <summary>Particles: each live effect's quads, facing the camera, drawn after the transparent meshes.</summary>
public sealed unsafe partial class RaylibRenderer
{
    private readonly Texture2D _glow = TextureFactory.SoftDisc(64, 0f, "particle-glow");
    private readonly Texture2D _streak = TextureFactory.Streak(64, 16, "particle-streak");
    private readonly Texture2D _paper = TextureFactory.Solid(Color.White, "particle-paper");

    private void DrawParticles(Camera camera)
    {
        var effects = ParticleEffect.Live;
        if (effects.Count == 0)
        {
            return;
        }
        var t = camera.Transform;
        // The camera's own axes in world space: corners built from these two lie parallel to the
        // picture plane.
        var right = t.Right;
        var up = t.Up;
        // Rlgl batches its draws, so what is already queued must go out before the depth and
        // culling state changes under it.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.DisableDepthMask();
        RL.Rlgl.DisableBackfaceCulling();
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            var particles = effect.Particles;
            if (particles.Length == 0)
            {
                continue;
            }
            var texture = GpuCache.GetTexture(effect.Shape switch
            {
                ParticleShape.Streak => _streak,
                ParticleShape.Square => _paper,
                _ => _glow,
            });
            var additive = effect.Blend == ParticleBlend.Additive;
            RL.Raylib.BeginBlendMode(additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            RL.Rlgl.SetTexture(texture.Id);
            RL.Rlgl.Begin(RL.DrawMode.Quads);
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var fade = ParticleEffect.Fade(p);
                // With a colour alpha of 1, a fade of 0.003 gives 0.003 * 255 = 0.77, which
                // truncates to alpha 0, so nothing visible is lost.
                if (fade <= 0.003f)
                {
                    continue;
                }
                var size = ParticleEffect.SizeAt(p);
                Vector3 ax, ay;
                float hx, hy;
                var shade = 1f;
                if (effect.Shape == ParticleShape.Streak)
                {
                    // The flight as seen on screen; movement toward or away from the eye drops
                    // out. For vx 3 and vy 4, len is 5, ax is 0.6 right + 0.8 up, and ay is the
                    // same turned a quarter circle.
                    var vx = Vector3.Dot(p.Velocity, right);
                    var vy = Vector3.Dot(p.Velocity, up);
                    var len = MathF.Sqrt(vx * vx + vy * vy);
                    if (len > 1e-3f)
                    {
                        ax = (right * vx + up * vy) / len;
                        ay = (up * vx - right * vy) / len;
                    }
                    else
                    {
                        // Flying straight along the view leaves no direction on screen, and
                        // dividing by len would blow up.
                        ax = right;
                        ay = up;
                    }
                    // Length follows the full speed, not its on-screen part: size 0.2, speed 10
                    // and stretch 0.02 give a half length of 0.1 + 0.2 = 0.3.
                    hx = size * 0.5f + p.Velocity.Length() * effect.Stretch;
                    hy = size * 0.35f;
                }
                else
                {
                    var a = p.Rotation * (MathF.PI / 180f);
                    var cos = MathF.Cos(a);
                    var sin = MathF.Sin(a);
                    ax = right * cos + up * sin;
                    ay = up * cos - right * sin;
                    hx = size * 0.5f;
                    hy = size * 0.5f;
                    if (effect.Shape == ParticleShape.Square)
                    {
                        // A paper square turning over: narrow when edge-on, darker on its back.
                        var flip = MathF.Cos(p.FlipPhase);
                        // The floor keeps 12% of the width when flip is 0, so the square doesn't
                        // vanish edge-on.
                        hx *= MathF.Max(0.12f, MathF.Abs(flip));
                        hy *= 0.7f;
                        shade = flip >= 0 ? 1f : 0.7f;
                    }
                }
                // Intensity counts only for additive effects and the darker back only for alpha
                // ones. Products above 255 saturate in the clamp below.
                var k = additive ? effect.Intensity : shade;
                var col = new RL.Color(
                    (byte)Math.Clamp((int)(p.Color.R * k * 255f), 0, 255),
                    (byte)Math.Clamp((int)(p.Color.G * k * 255f), 0, 255),
                    (byte)Math.Clamp((int)(p.Color.B * k * 255f), 0, 255),
                    (byte)Math.Clamp((int)(p.Color.A * fade * 255f), 0, 255));
                var x = ax * hx;
                var y = ay * hy;
                var c = p.Position;
                RL.Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Vertex(c - x + y, 0f, 0f);
                Vertex(c - x - y, 0f, 1f);
                Vertex(c + x - y, 1f, 1f);
                Vertex(c + x + y, 1f, 0f);
                ParticlesDrawn++;
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
            RL.Raylib.EndBlendMode();
        }
        // Sends the quads while depth writes and culling are still off.
        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        RL.Rlgl.TexCoord2f(u, v);
        RL.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
