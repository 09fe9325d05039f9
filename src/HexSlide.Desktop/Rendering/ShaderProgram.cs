using System.Numerics;
using Raylib_cs;
using GameMaterial = HexSlide.Platform.World.Material;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// One compiled GLSL program and the material parameters it reads: floats and four-float vectors as
/// uniforms (looked up once), and optionally a picture window that maps the mesh's texture
/// coordinates on the CPU, so tiles that show different windows of one picture share a draw.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly (string Name, int Location)[] _floats;
    private readonly (string Name, int Location)[] _vectors;

    public ShaderProgram(string fragmentSource, string[] floatParameters, string[] vectorParameters, PictureWindow? window = null, RestingParameter? resting = null)
    {
        Resting = resting;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragmentSource);
        _floats = Array.ConvertAll(floatParameters, name => (name, Raylib.GetShaderLocation(Shader, name)));
        _vectors = Array.ConvertAll(vectorParameters, name => (name, Raylib.GetShaderLocation(Shader, name)));
        Window = window;
    }

    public Shader Shader { get; }

    public PictureWindow? Window { get; }

    /// <summary>A parameter value at which this program draws nothing, so the renderer leaves the layer out.</summary>
    public RestingParameter? Resting { get; }

    public bool DrawsNothing(GameMaterial material) => Resting is { } resting && material.GetFloat(resting.Name) >= resting.AtLeast;

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Whether two materials give this program the same uniforms, so they can share a draw.</summary>
    public bool SameUniforms(GameMaterial a, GameMaterial b)
    {
        foreach (var (name, _) in _floats)
        {
            if (a.GetFloat(name) != b.GetFloat(name))
            {
                return false;
            }
        }

        foreach (var (name, _) in _vectors)
        {
            if (a.GetVector(name) != b.GetVector(name))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Sets the uniforms from a material; call with nothing pending in the batch.</summary>
    public void Apply(GameMaterial material)
    {
        foreach (var (name, location) in _floats)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(Shader, location, material.GetFloat(name), ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, location) in _vectors)
        {
            if (location >= 0)
            {
                var v = material.GetVector(name);
                Raylib.SetShaderValue(Shader, location, new Vector4(v.x, v.y, v.z, v.w), ShaderUniformDataType.Vec4);
            }
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
