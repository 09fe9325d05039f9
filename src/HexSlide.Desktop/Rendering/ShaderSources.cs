namespace HexSlide.Desktop.Rendering;

/// <summary>
/// The GLSL programs behind the content's shader names. Every program uses raylib's standard vertex
/// inputs (vertexPosition, vertexTexCoord, vertexColor, mvp) and colour tint (colDiffuse).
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
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;

    /// <summary>
    /// The window of the picture whose lower-left corner is _InitializePosPercent.xy and whose sides are
    /// _Scale of the picture, stretched over the tile's bounding box.
    /// </summary>
    public const string PicturePiece = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Scale;
        uniform vec4 _InitializePosPercent;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = _InitializePosPercent.xy + fragTexCoord * _Scale;
            finalColor = texture(texture0, uv) * colDiffuse;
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
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 p = vec2((fragTexCoord.x - 0.5) * 1.7320508, (fragTexCoord.y - 0.5) * 2.0);
            vec2 a = abs(p);
            float edge = max(a.x, 0.5 * a.x + 0.8660254 * a.y) / 0.8660254;
            float bevel = smoothstep(0.86, 0.95, edge);
            float light = dot(normalize(p + vec2(1e-4)), vec2(-0.6, 0.8));
            vec3 rim = colDiffuse.rgb * (0.78 + 0.3 * light);
            float outline = smoothstep(0.965, 0.99, edge);
            vec3 colour = mix(rim, vec3(0.08, 0.08, 0.1), outline);
            finalColor = vec4(colour, colDiffuse.a * max(bevel * 0.85, outline));
        }
        """;

    /// <summary>
    /// The tile's dissolve layer: a bright rim that burns away through a noise pattern as
    /// _DissolvePercent falls from 1 (at rest: the whole rim) to 0 (gone), glowing at the burning edge.
    /// </summary>
    public const string TileDissolve = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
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
            vec2 p = vec2((fragTexCoord.x - 0.5) * 1.7320508, (fragTexCoord.y - 0.5) * 2.0);
            vec2 a = abs(p);
            float edge = max(a.x, 0.5 * a.x + 0.8660254 * a.y) / 0.8660254;
            float rim = smoothstep(0.9, 0.93, edge) * (1.0 - smoothstep(0.95, 0.965, edge));
            float n = noise(fragTexCoord * 9.0);
            float kept = step(n, _DissolvePercent * 1.02);
            float glow = (1.0 - smoothstep(0.0, 0.06, _DissolvePercent - n)) * step(_DissolvePercent, 0.999);
            vec3 colour = mix(colDiffuse.rgb, vec3(1.0, 0.6, 0.2), glow);
            finalColor = vec4(colour, colDiffuse.a * rim * kept * 0.6);
        }
        """;

    /// <summary>
    /// A picture swept away behind an edge: _DissolveOffest.xy is where the edge stands (in texture
    /// space) and _DissolveDirection.xy (±0.1 on one axis) which way the dissolved side faces.
    /// </summary>
    public const string DirectionalDissolve = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _DissolveOffest;
        uniform vec4 _DissolveDirection;
        out vec4 finalColor;
        void main()
        {
            vec2 facing = normalize(_DissolveDirection.xy + vec2(1e-6));
            float side = dot(fragTexCoord - _DissolveOffest.xy, facing);
            float kept = smoothstep(-0.02, 0.02, side);
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse;
            float glow = 1.0 - smoothstep(0.0, 0.05, abs(side));
            finalColor = vec4(mix(colour.rgb, vec3(1.0, 0.85, 0.4), glow * kept), colour.a * kept);
        }
        """;
}
