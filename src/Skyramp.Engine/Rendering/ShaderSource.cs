/*
 * Holds GLSL programs as constant strings for other code to compile; nothing runs here in C#. A
 * vertex and fragment pair is joined by matching out and in names, and uniforms are set by name
 * from outside, so a rename must be made on both sides or the value no longer arrives. The depth
 * pair fills the shadow map that the scene pair then compares against, so it has to be drawn
 * first. The unlit pair repeats the scene pair's texture transform and fog, and the sky follows
 * the scene. Edge smoothing works last, on the finished picture.
 */
namespace Skyramp.Engine.Rendering;

/// <summary>GLSL 330 sources of the scene, sky and shadow-depth shaders. Attribute and matrix names are raylib's defaults, so its mesh drawing feeds them.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// Takes the vertex to world space once and feeds that to both the fog distance and the shadow
    /// lookup, so lightVP must expect world positions, while mvp expects object positions. The mat3
    /// cast drops translation, which must not move a normal. A zero-length normal has no defined
    /// result from normalize, so meshes need real ones. With uvTransform (2, 2, 0.5, 0), the
    /// coordinate (0.25, 1) becomes (1, 2): scale is applied before offset.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;   // xy scale, zw offset
        uniform mat4 lightVP;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragShadowPos;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            fragShadowPos = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as lit, so shadows end there instead of smearing. Bias
    /// is in metres divided by shadowParams.z: 0.04 facing the sun, nearly 0.24 at grazing angles.
    /// texture1 needs depth comparison enabled, as sampler2DShadow requires. Strength 0.65 leaves
    /// 0.35 of the sun in full shadow. The squarings give nh to the 40th power (32 + 8), so
    /// changing one step changes highlight width. Emission is added before fog, so glowing surfaces
    /// fade too. With fog from 120 to 600, distance 360 gives f = 0.5 and a 0.75 blend; the range
    /// check also prevents division by zero.
    /// </summary>
    public const string SceneFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragShadowPos;

        uniform sampler2D texture0;    // main texture
        uniform sampler2DShadow texture1;  // sun shadow depth, compared with linear filtering
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform float specular;
        uniform vec3 sunDir;           // toward the sun
        uniform vec3 sunColor;         // colour times intensity
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 fogColor;
        uniform vec2 fogRange;         // start, end; end <= start turns fog off
        uniform vec3 viewPos;
        uniform int shadowsOn;
        uniform vec3 shadowParams;     // texel size (unused here), strength, metres per unit of shadow depth

        out vec4 finalColor;

        float sunVisibility(float ndl)
        {
            vec3 p = fragShadowPos.xyz / fragShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // A few centimetres, more on surfaces the sun grazes.
            float bias = (0.04 + 0.2 * (1.0 - ndl)) / shadowParams.z;
            // The map compares and filters: the four texels around the point, each compared, blended by where the
            // point falls between them, so the shadow's edge runs smoothly across a texel instead of in steps.
            return texture(texture1, vec3(p.xy, p.z - bias));
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 color;
            if (unlit == 1)
            {
                color = albedo.rgb;
            }
            else
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float ndl = max(dot(n, sunDir), 0.0);
                float vis = shadowsOn == 1 && ndl > 0.0 ? sunVisibility(ndl) : 1.0;
                vis = 1.0 - shadowParams.y * (1.0 - vis);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(sunDir + v);
                // Powers by squaring: a software rasteriser's pow() is an exp and a log per pixel.
                float nh = max(dot(n, h), 0.0);
                float nh8 = nh * nh;
                nh8 *= nh8;
                nh8 *= nh8;
                float nh32 = nh8 * nh8;
                nh32 *= nh32;
                float highlight = ndl > 0.0 ? nh32 * nh8 * specular * vis : 0.0;
                // Rim of sky light keeps silhouettes readable against the sky.
                float edge = 1.0 - max(dot(n, v), 0.0);
                float rim = edge * edge * edge * 0.12;
                color = albedo.rgb * (ambient + sunColor * ndl * vis) + sunColor * highlight + ambientSky * rim;
            }
            color += emission;
            if (fogRange.y > fogRange.x)
            {
                float d = length(viewPos - fragPosition);
                float f = clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, f * (2.0 - f));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>
    /// Unlit surfaces (the cloud sea, glowing signs) skip the lighting and the shadow taps entirely: software GL runs
    /// every branch of a shader under a mask, so an unlit flag in the lit shader still pays for the light.
    /// </summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 uvTransform;   // xy scale, zw offset
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Gives the same colour as SceneFragment does with unlit set to 1, so the fog curve must stay
    /// identical in both, or lit and unlit surfaces at one distance would fade differently. With
    /// fog from 100 to 500, a point 200 away has f = 0.25 and takes 0.4375 of the fog colour. The
    /// ternary keeps an empty or reversed range from reaching the division. Fog changes only the
    /// colour; alpha stays the product of texture, base and vertex alpha.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;         // start, end; end <= start turns fog off
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * baseColor * fragColor;
            vec3 color = albedo.rgb + emission;
            float d = length(viewPos - fragPosition);
            float f = fogRange.y > fogRange.x ? clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(color, fogColor, f * (2.0 - f)), albedo.a);
        }
        """;

    /// <summary>
    /// The object-space position doubles as the view direction, so the mesh must surround its own
    /// origin and be drawn centred on the camera; a model rotation would turn the mesh without
    /// turning the sky's colours or sun. The direction is left unnormalised because interpolation
    /// would change its length anyway, and SkyFragment normalises it per pixel. Copying w into z
    /// makes depth exactly 1 after the divide, so the depth test must accept equal values or the
    /// sky vanishes against a buffer cleared to 1.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 viewDir;
        void main()
        {
            viewDir = vertexPosition;
            // On the far plane: drawn after the scene, the depth test leaves only the pixels nothing covered.
            gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
        }
        """;

    /// <summary>
    /// With a picture, straight up reads v = 0, the horizon 0.5 and straight down 1; the early
    /// return skips gradient, clouds and sun. The square root spends half the gradient by height
    /// 0.25. Dividing by height projects clouds onto a flat layer; the 0.06 limits stretching near
    /// the horizon, where fade hides the rest. Cloud cover 0.45 puts the edge at 0.55, so noise of
    /// 0.55 gives no cloud and 0.77 the full amount. Cloud coordinates run past 1, so the noise
    /// texture must repeat. At sunSize 1 the disc ends where the cosine falls 1/225 below 1.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 viewDir;
        uniform sampler2D texture0;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec3 cloudColor;
        uniform float cloudCover;
        uniform vec3 sunDir;           // toward the sun
        uniform vec3 sunColor;
        uniform float sunSize;
        uniform int useTexture;
        uniform vec4 tint;
        uniform float time;
        out vec4 finalColor;

        // Clouds come from a tiling noise texture (bound as texture0 when the sky has no picture of its own).
        float fbm(vec2 p) { return texture(texture0, p / 8.0).r; }

        void main()
        {
            vec3 d = normalize(viewDir);
            if (useTexture == 1)
            {
                vec2 uv = vec2(atan(d.z, d.x) / 6.2831853 + 0.5, acos(clamp(d.y, -1.0, 1.0)) / 3.1415927);
                finalColor = texture(texture0, uv) * tint;
                return;
            }
            float y = d.y;
            float ay = abs(y);
            vec3 c = mix(horizonColor, y >= 0.0 ? topColor : bottomColor, sqrt(ay));
            if (cloudCover > 0.0 && ay > 0.01)
            {
                // Clouds on a layer above and a sea of cloud far below: the course hangs between them.
                vec2 p = d.xz / (ay + 0.06) * (y > 0.0 ? 1.2 : 0.7) + vec2(time * 0.004, time * 0.002);
                float n = fbm(p + (y < 0.0 ? vec2(31.0, 17.0) : vec2(0.0)));
                float edge = 1.0 - cloudCover;
                float cov = smoothstep(edge, edge + 0.22, n);
                float fade = smoothstep(0.01, 0.2, ay);
                float shade = mix(0.82, 1.05, smoothstep(edge, edge + 0.4, n));
                vec3 cc = cloudColor * shade;
                c = mix(c, mix(cc, horizonColor, 0.25 * (1.0 - fade)), cov * fade * 0.92);
            }
            if (sunSize > 0.0)
            {
                // Disc, glow and haze: powers of the cosine to the sun, the two steep ones as (1 - k(1 - s)/n)^n,
                // which follows s^k closely near the sun and ends at zero; a software rasteriser pays an exp and a
                // log per pixel for every pow().
                float s = max(dot(d, sunDir), 0.0);
                float x = 1.0 - s;
                float disc = max(1.0 - x * (225.0 / sunSize), 0.0);
                disc *= disc;
                disc *= disc;
                float glow = max(1.0 - x * (5.0 / sunSize), 0.0);
                glow *= glow;
                glow *= glow;
                glow *= glow;
                float haze = s * s;
                haze = haze * haze * haze;
                c += sunColor * (disc * 1.6 + glow * 0.18 + haze * 0.08);
            }
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// Here mvp has to be the light's matrix times the model matrix, the same product SceneVertex
    /// reaches as lightVP times matModel. If the two differ, the depths compared in sunVisibility
    /// belong to different points and shadows shift or detach from their casters. Only the position
    /// is read, so normals, colours and texture coordinates have no effect on a shadow.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant the shadow test does not use; what matters is the depth the
    /// rasteriser writes from gl_Position. Nothing is sampled or discarded, so a triangle casts a
    /// solid shadow whatever its texture's alpha. Cut-out shadows would need texture coordinates
    /// passed through DepthVertex and a discard here.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Edge smoothing of a finished picture (with raylib's default vertex shader). The edge's direction comes from the
    /// luma of the four diagonal neighbours; the pixel is then averaged with whole texels one and two steps along the
    /// edge (the long way round a shallow staircase), or one step where the wider average leaves the neighbourhood's
    /// range, and pulled toward its diagonal neighbours by how much it stands out from them. Only whole-texel reads:
    /// a software rasteriser runs every branch for every pixel, and its filtered reads cost several times more.
    /// </summary>
    public const string EdgeSmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 hi = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 cNW = texelFetch(texture0, clamp(p + ivec2(-1, -1), ivec2(0), hi), 0).rgb;
            vec3 cNE = texelFetch(texture0, clamp(p + ivec2( 1, -1), ivec2(0), hi), 0).rgb;
            vec3 cSW = texelFetch(texture0, clamp(p + ivec2(-1,  1), ivec2(0), hi), 0).rgb;
            vec3 cSE = texelFetch(texture0, clamp(p + ivec2( 1,  1), ivec2(0), hi), 0).rgb;
            float lNW = luma(cNW);
            float lNE = luma(cNE);
            float lSW = luma(cSW);
            float lSE = luma(cSE);
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            float range = lMax - lMin;
            if (range < max(0.04, lMax * 0.12))
            {
                finalColor = vec4(m, 1.0);
                return;
            }
            // Along the edge, one whole texel per step on the longer axis.
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float len = max(abs(dir.x), abs(dir.y));
            vec2 step1 = len > 1e-4 ? dir / len : vec2(1.0, 0.0);
            ivec2 o1 = ivec2(round(step1));
            ivec2 o2 = ivec2(round(step1 * 2.0));
            vec3 a1 = texelFetch(texture0, clamp(p + o1, ivec2(0), hi), 0).rgb;
            vec3 b1 = texelFetch(texture0, clamp(p - o1, ivec2(0), hi), 0).rgb;
            vec3 a2 = texelFetch(texture0, clamp(p + o2, ivec2(0), hi), 0).rgb;
            vec3 b2 = texelFetch(texture0, clamp(p - o2, ivec2(0), hi), 0).rgb;
            vec3 nearLine = (m + a1 + b1) * (1.0 / 3.0);
            vec3 wideLine = (m * 2.0 + a1 * 2.0 + b1 * 2.0 + a2 + b2) * (1.0 / 8.0);
            float lWide = luma(wideLine);
            vec3 line = (lWide < lMin || lWide > lMax) ? nearLine : wideLine;
            // A lone pixel on a slope (where the line taps agree with it) still blends with its diagonals.
            vec3 diag = (cNW + cNE + cSW + cSE) * 0.25;
            float standOut = clamp(abs(luma(diag) - lM) / range, 0.0, 1.0);
            finalColor = vec4(mix(line, diag, standOut * standOut * 0.5), 1.0);
        }
        """;
}
