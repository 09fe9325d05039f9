namespace HexSlide.Desktop.Rendering;

/// <summary>
/// The GLSL programs behind the content's shader names. Every program uses raylib's standard vertex
/// inputs (vertexPosition, vertexTexCoord, vertexColor, mvp); the material's colour arrives as the
/// vertex colour, because the renderer batches many objects into one draw.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Plain textured and tinted; without a texture raylib binds a white one.</summary>
    public const string Unlit = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
                out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>
    /// The tile's rim, drawn over its picture: a bevel lit from the top left in the tile's colour near
    /// the edge, a dark outline at the edge, and nothing inside, so the picture shows whole. Distances
    /// are measured from the hexagon's edge (texture coordinates span the pointy hexagon's bounding box).
    /// </summary>
    public const string TileBase = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 p = vec2((fragTexCoord.x - 0.5) * 1.7320508, (fragTexCoord.y - 0.5) * 2.0);
            vec2 a = abs(p);
            float edge = max(a.x, 0.5 * a.x + 0.8660254 * a.y) / 0.8660254;
            // Most of the tile is its picture: leave it at once.
            if (edge < 0.86) discard;
            float bevel = smoothstep(0.86, 0.95, edge);
            float light = dot(normalize(p + vec2(1e-4)), vec2(-0.6, 0.8));
            vec3 rim = fragColor.rgb * (0.78 + 0.3 * light);
            float outline = smoothstep(0.965, 0.99, edge);
            vec3 colour = mix(rim, vec3(0.08, 0.08, 0.1), outline);
            finalColor = vec4(colour, fragColor.a * max(bevel * 0.85, outline));
        }
        """;

    /// <summary>
    /// The tile's dissolve layer, drawn over the whole tile: as _DissolvePercent falls from 1 (at rest:
    /// nothing drawn) to 0, the tile burns away through a noise pattern into the layer's colour (the
    /// backdrop's), with a glowing edge where it burns.
    /// </summary>
    public const string TileDissolve = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _DissolvePercent;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        void main()
        {
            float n = 0.75 * noise(fragTexCoord * 6.0) + 0.25 * noise(fragTexCoord * 17.0);
            float burnt = n - _DissolvePercent;
            if (burnt < -0.08) discard;
            float glow = 1.0 - smoothstep(0.0, 0.08, abs(burnt));
            vec3 colour = burnt > 0.0 ? fragColor.rgb : vec3(1.0, 0.62, 0.22);
            finalColor = vec4(mix(colour, vec3(1.0, 0.75, 0.35), glow * 0.6), fragColor.a * (burnt > 0.0 ? 1.0 : glow));
        }
        """;

    /// <summary>
    /// A picture swept away behind an edge: _DissolveOffest.xy is where the edge stands (in texture
    /// space) and _DissolveDirection.xy (±0.1 on one axis) which way the dissolved side faces.
    /// </summary>
    public const string DirectionalDissolve = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _DissolveOffest;
        uniform vec4 _DissolveDirection;
        out vec4 finalColor;
        void main()
        {
            vec2 facing = normalize(_DissolveDirection.xy + vec2(1e-6));
            float side = dot(fragTexCoord - _DissolveOffest.xy, facing);
            float kept = smoothstep(-0.02, 0.02, side);
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
            float glow = 1.0 - smoothstep(0.0, 0.05, abs(side));
            finalColor = vec4(mix(colour.rgb, vec3(1.0, 0.85, 0.4), glow * kept), colour.a * kept);
        }
        """;

    /// <summary>
    /// The click effect: a soft dot that fades at once and a thin ring that eases outwards and thins
    /// as _Progress runs from 0 to 1, all in the layer's colour. Nothing is drawn outside the ring.
    /// </summary>
    public const string TouchRipple = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _Progress;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float t = clamp(_Progress, 0.0, 1.0);
            float ease = 1.0 - pow(1.0 - t, 3.0);
            float radius = mix(0.2, 0.92, ease);
            float width = mix(0.16, 0.035, ease);
            float ring = 1.0 - smoothstep(width, width + 0.05, abs(r - radius));
            float core = (1.0 - smoothstep(0.0, 0.45, r)) * (1.0 - smoothstep(0.0, 0.45, t));
            float alpha = max(ring * (1.0 - t * t), core * 0.55);
            if (alpha < 0.004) discard;
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha);
        }
        """;

    /// <summary>
    /// The swipe effect: eight short sparks that fly outwards from the centre and fade, with a faint
    /// flash where they start, as _Progress runs from 0 to 1.
    /// </summary>
    public const string TouchSpark = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform float _Progress;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float r = length(p);
            float t = clamp(_Progress, 0.0, 1.0);
            float ease = 1.0 - pow(1.0 - t, 2.0);
            float sector = fract(atan(p.y, p.x) / 6.2831853 * 8.0 + 0.5) - 0.5;
            float across = abs(sector) * 6.2831853 / 8.0 * r;
            float head = mix(0.3, 0.95, ease);
            float tail = mix(0.12, 0.7, ease);
            float along = smoothstep(tail - 0.06, tail, r) * (1.0 - smoothstep(head - 0.04, head, r));
            float thickness = mix(0.05, 0.015, t);
            float spark = along * (1.0 - smoothstep(thickness, thickness + 0.025, across));
            float flash = (1.0 - smoothstep(0.0, 0.35, r)) * (1.0 - smoothstep(0.0, 0.3, t)) * 0.6;
            float alpha = max(spark * (1.0 - t), flash);
            if (alpha < 0.004) discard;
            vec3 colour = mix(fragColor.rgb, vec3(1.0, 0.95, 0.85), spark * (1.0 - ease) * 0.5);
            finalColor = vec4(colour, fragColor.a * alpha);
        }
        """;
}
