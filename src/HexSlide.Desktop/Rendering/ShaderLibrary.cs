using HexSlide.Platform.Diagnostics;

namespace HexSlide.Desktop.Rendering;

/// <summary>Maps the content's shader names to programs; an unknown name draws unlit, with one warning.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string UnlitName = "Unlit";

    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public ShaderLibrary()
    {
        _programs[UnlitName] = new ShaderProgram(ShaderSources.Unlit, [], []);
        _programs["PicturePiece"] = new ShaderProgram(ShaderSources.Unlit, [], [], new PictureWindow("_InitializePosPercent", "_Scale"));
        _programs["TileBase"] = new ShaderProgram(ShaderSources.TileBase, [], []);
        _programs["TileDissolve"] = new ShaderProgram(ShaderSources.TileDissolve, ["_DissolvePercent"], [], resting: new RestingParameter("_DissolvePercent", 1f));
        _programs["TouchRipple"] = new ShaderProgram(ShaderSources.TouchRipple, ["_Progress"], [], resting: new RestingParameter("_Progress", 1f));
        _programs["TouchSpark"] = new ShaderProgram(ShaderSources.TouchSpark, ["_Progress"], [], resting: new RestingParameter("_Progress", 1f));
        _programs["DirectionalDissolve"] = new ShaderProgram(ShaderSources.DirectionalDissolve, [], ["_DissolveOffest", "_DissolveDirection"]);
        foreach (var (name, program) in _programs)
        {
            if (!program.IsValid)
            {
                Log.Error($"The '{name}' shader did not compile; its objects are drawn unlit.");
            }
        }
    }

    public ShaderProgram For(string shaderName)
    {
        if (_programs.TryGetValue(shaderName, out var program) && program.IsValid)
        {
            return program;
        }

        if (_warned.Add(shaderName))
        {
            Log.Warning($"No shader program named '{shaderName}': drawing it unlit.");
        }

        return _programs[UnlitName];
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program.Dispose();
        }
    }
}
