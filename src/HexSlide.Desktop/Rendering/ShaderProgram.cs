using System.Numerics;
using Raylib_cs;
using GameMaterial = HexSlide.Platform.World.Material;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// One compiled GLSL program with the material parameters it reads: the float and four-float
/// parameters by name, and "_MainTex" as raylib's texture0. Uniform locations are looked up once.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly (string Name, int Location)[] _floats;
    private readonly (string Name, int Location)[] _vectors;
    private Material _material;

    public ShaderProgram(string fragmentSource, string[] floatParameters, string[] vectorParameters)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _floats = Array.ConvertAll(floatParameters, name => (name, Raylib.GetShaderLocation(shader, name)));
        _vectors = Array.ConvertAll(vectorParameters, name => (name, Raylib.GetShaderLocation(shader, name)));
    }

    public bool IsValid => Raylib.IsShaderValid(_material.Shader);

    /// <summary>Draws a mesh with this program, the given texture and the game material's parameters.</summary>
    public void Draw(Mesh mesh, Texture2D texture, GameMaterial parameters, Matrix4x4 model)
    {
        var shader = _material.Shader;
        foreach (var (name, location) in _floats)
        {
            if (location >= 0)
            {
                Raylib.SetShaderValue(shader, location, parameters.GetFloat(name), ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, location) in _vectors)
        {
            if (location >= 0)
            {
                var v = parameters.GetVector(name);
                Raylib.SetShaderValue(shader, location, new Vector4(v.x, v.y, v.z, v.w), ShaderUniformDataType.Vec4);
            }
        }

        var tint = parameters.Colour;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            (byte)(Math.Clamp(tint.r, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.g, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.b, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.a, 0f, 1f) * 255f));
        Raylib.DrawMesh(mesh, _material, model);
    }

    public void Dispose()
    {
        // The default material's own texture is raylib's shared white texture: unload only the shader.
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
    }
}
