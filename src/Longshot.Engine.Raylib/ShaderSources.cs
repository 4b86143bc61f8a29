namespace Longshot.Engine.Raylib;

/// <summary>The GLSL 330 programs of the renderer.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// Instanced vertex stage. Each instance matrix carries its colour in the row a world matrix leaves unused
    /// (0, 0, 0, 1), so per-instance colour costs no extra vertex buffer; the stage takes it out and restores the row.
    /// Normals use the inverse scale per axis, which is exact for the unsheared matrices of a transform hierarchy.
    /// Ambient and sun light are worked out here, per vertex: the same on flat faces, and on the few-sided round
    /// shapes a diffuse light shows no difference; point lights, which fall off across a face, and fog stay per pixel.
    /// Compiled in variants (<see cref="LitVariant.Defines"/>) so that no pixel runs code its draw does not need.
    /// The instance matrix has a fixed attribute slot in every variant: the window library records it in each mesh's
    /// vertex state as a per-instance attribute, and a slot the linker picked differently in another variant (one
    /// without normals) would leave a mesh reading its normals per instance.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 fragColor;
        #if FOG > 0
        out vec3 fragOffset;
        #endif
        #if POINT_LIGHTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragBase;
        #endif
        #if SOFT_RIM
        out float fragRim;
        #endif
        void main()
        {
            mat4 m = instanceTransform;
            vec4 colour = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            #if UNLIT
            fragColor = colour;
            #else
            mat3 basis = mat3(m);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 n = normalize(basis * (vertexNormal / max(scale2, vec3(1e-8))));
            vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(colour.rgb * light, colour.a);
            #endif
            #if FOG > 0
            fragOffset = world.xyz - viewPos;
            #endif
            #if POINT_LIGHTS
            fragPosition = world.xyz;
            fragNormal = n;
            fragBase = colour.rgb;
            #endif
            #if SOFT_RIM
            fragRim = length(vertexPosition.xy) * 2.0;
            #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Up to four point lights, distance fog, then the camera's exposure and its turn to one tint (vision:
    /// exposure, tint; visionMono: the share), each only in the variants that have it. Unlit draws take no fog.</summary>
    public const string LitFragment = """
        in vec4 fragColor;
        #if FOG > 0
        in vec3 fragOffset;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        #endif
        #if POINT_LIGHTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragBase;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        #endif
        #if SOFT_RIM
        in float fragRim;
        #endif
        #if VISION
        uniform vec4 vision;
        uniform float visionMono;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 colour = fragColor.rgb;
            #if POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            vec3 light = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosition[i] - fragPosition;
                float dist = length(toLight);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * fade * fade * max(dot(n, toLight / max(dist, 1e-4)), 0.0);
            }
            colour += fragBase * light;
            #endif
            #if FOG > 0
            float d = length(fragOffset);
            #if FOG == 1
            float fog = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 1e-3), 0.0, 1.0);
            #elif FOG == 2
            float fog = 1.0 - exp(-fogParams.z * d);
            #else
            float k = fogParams.z * d;
            float fog = 1.0 - exp(-k * k);
            #endif
            colour = mix(colour, fogColor, fog);
            #endif
            float alpha = fragColor.a;
            #if SOFT_RIM
            float r = clamp(1.0 - fragRim, 0.0, 1.0);
            alpha *= r * r * (3.0 - 2.0 * r);
            #endif
            #if VISION
            colour *= vision.x;
            float lum = dot(colour, vec3(0.299, 0.587, 0.114));
            colour = mix(colour, lum * vision.yzw, clamp(visionMono, 0.0, 1.0));
            #endif
            finalColor = vec4(colour, alpha);
        }
        """;

    /// <summary>
    /// The sky's full-view rectangle placed at the far end of the depth range, whatever the camera: drawn after the
    /// opaque shapes with the depth test on, it shades only the pixels no shape covered.
    /// </summary>
    public static readonly string SkyVertex = WindowPixelsAtDepth("0.999999");

    /// <summary>
    /// The sky, drawn as one rectangle over the whole view: each pixel's view direction comes from the camera's
    /// axes, so the horizon stays right however the camera turns or rolls. Over the gradient: the sun's (or the
    /// moon's) disc with a glow, and clouds from a few octaves of value noise on a plane high above, drifting slowly.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 screenSize;
        uniform vec3 viewForward;
        uniform vec3 viewRight;
        uniform vec3 viewUp;
        uniform vec3 skyTop;
        uniform vec3 skyBottom;
        uniform vec3 sunDir;
        uniform vec4 sunColor;
        uniform float sunCos;
        uniform float cloudCover;
        uniform vec3 cloudColor;
        uniform float time;
        uniform vec4 vision;
        uniform float visionMono;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            float up = dir.y;
            vec3 colour = up > 0.0 ? mix(skyBottom, skyTop, pow(up, 0.6)) : skyBottom * (1.0 + 0.25 * up);
            float toSun = dot(dir, sunDir);
            if (sunColor.a > 0.0)
            {
                colour += sunColor.rgb * pow(max(toSun, 0.0), 220.0) * 0.45 * sunColor.a;
                colour = mix(colour, sunColor.rgb, smoothstep(sunCos - 0.00015, sunCos + 0.00005, toSun) * sunColor.a);
            }
            if (cloudCover > 0.0 && up > 0.01)
            {
                vec2 p = dir.xz / (up + 0.06) * 0.7 + vec2(time * 0.004, time * 0.0015);
                float n = noise(p) * 0.55 + noise(p * 2.3) * 0.3 + noise(p * 5.1) * 0.15;
                float cloud = smoothstep(1.0 - cloudCover, 1.25 - cloudCover, n) * smoothstep(0.01, 0.2, up);
                vec3 lit = cloudColor * (0.85 + 0.15 * n) + sunColor.rgb * pow(max(toSun, 0.0), 8.0) * 0.25 * sunColor.a;
                colour = mix(colour, lit, cloud * 0.92);
            }
            colour *= vision.x;
            float lum = dot(colour, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(colour, lum * vision.yzw, clamp(visionMono, 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>Window-pixel positions straight to the nearest depth, whatever the camera (the scope's corners).</summary>
    public static readonly string MaskVertex = WindowPixelsAtDepth("-1.0");

    /// <summary>Window-pixel positions placed at one depth of the clip range (−1 nearest, 1 farthest), whatever the camera.</summary>
    private static string WindowPixelsAtDepth(string depth) => $$"""
        #version 330
        in vec3 vertexPosition;
        uniform vec2 screenSize;
        void main()
        {
            vec2 ndc = vec2(vertexPosition.x / screenSize.x * 2.0 - 1.0, 1.0 - vertexPosition.y / screenSize.y * 2.0);
            gl_Position = vec4(ndc, {{depth}}, 1.0);
        }
        """;

    /// <summary>Writes depth only; the colour writes are masked off while it draws.</summary>
    public const string MaskFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    /// <summary>Positions through the 2D view and the vertex colour, nothing more (opaque interface fills).</summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex colour as it stands: no texture is sampled.</summary>
    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;
}
