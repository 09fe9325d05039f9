using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;

namespace HexSlide.Platform.World;

/// <summary>
/// A shader name and its named parameters: textures, floats and four-float vectors. The desktop
/// renderer maps the shader name to a program and hands it the parameters; <see cref="Version"/>
/// tells it when they changed.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vec4> _vectors = new(StringComparer.Ordinal);

    public Material(string shaderName, string name = "")
    {
        ShaderName = shaderName;
        Name = name.Length == 0 ? shaderName : name;
    }

    /// <summary>A copy with the same shader and parameters, named as the copy of an original.</summary>
    public Material(Material original)
    {
        ShaderName = original.ShaderName;
        Name = original.Name + " (Instance)";
        Colour = original.Colour;
        foreach (var (key, value) in original._textures)
        {
            _textures[key] = value;
        }

        foreach (var (key, value) in original._floats)
        {
            _floats[key] = value;
        }

        foreach (var (key, value) in original._vectors)
        {
            _vectors[key] = value;
        }
    }

    public string Name { get; set; }

    public string ShaderName { get; }

    /// <summary>The tint every shader multiplies with; white by default.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Increases whenever a parameter is set.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vec4> Vectors => _vectors;

    public Texture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public void SetTexture(string name, Texture? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetVector(string name, Vec4 value)
    {
        _vectors[name] = value;
        Version++;
    }

    public Vec4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public bool HasProperty(string name) =>
        _textures.ContainsKey(name) || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    public override string ToString() => Name;
}
