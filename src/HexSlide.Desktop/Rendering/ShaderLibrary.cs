using HexSlide.Platform.Diagnostics;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Maps the content's shader names to programs; an unknown name draws unlit, with one warning. A program
/// is compiled when something first draws with it, not at start: on a software renderer every compile
/// costs milliseconds, and the first screen needs only a few of them.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string UnlitName = "Unlit";

    private readonly Dictionary<string, Func<ShaderProgram>> _recipes = new(StringComparer.Ordinal)
    {
        [UnlitName] = () => new ShaderProgram(ShaderSources.Unlit, [], []),
        ["PicturePiece"] = () => new ShaderProgram(ShaderSources.Unlit, [], [], new PictureWindow("_InitializePosPercent", "_Scale")),
        ["TileBase"] = () => new ShaderProgram(ShaderSources.TileBase, [], []),
        ["TileDissolve"] = () => new ShaderProgram(ShaderSources.TileDissolve, ["_DissolvePercent"], [], resting: new RestingParameter("_DissolvePercent", 1f)),
        ["TouchRipple"] = () => new ShaderProgram(ShaderSources.TouchRipple, ["_Progress"], [], resting: new RestingParameter("_Progress", 1f)),
        ["TouchSpark"] = () => new ShaderProgram(ShaderSources.TouchSpark, ["_Progress"], [], resting: new RestingParameter("_Progress", 1f)),
        ["DirectionalDissolve"] = () => new ShaderProgram(ShaderSources.DirectionalDissolve, [], ["_DissolveOffest", "_DissolveDirection"]),
    };

    private readonly Dictionary<string, ShaderProgram> _programs = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public ShaderProgram For(string shaderName)
    {
        if (Compiled(shaderName) is { } program)
        {
            return program;
        }

        if (!_recipes.ContainsKey(shaderName) && _warned.Add(shaderName))
        {
            Log.Warning($"No shader program named '{shaderName}': drawing it unlit.");
        }

        // Unlit is what raylib draws with even when its own compile failed.
        return Compiled(UnlitName) ?? _programs[UnlitName];
    }

    /// <summary>The named program, compiled on first use; null when there is none or it did not compile (said once).</summary>
    private ShaderProgram? Compiled(string name)
    {
        if (!_programs.TryGetValue(name, out var program))
        {
            if (!_recipes.TryGetValue(name, out var recipe))
            {
                return null;
            }

            program = recipe();
            _programs.Add(name, program);
            if (!program.IsValid)
            {
                Log.Error($"The '{name}' shader did not compile; its objects are drawn unlit.");
            }
        }

        return program.IsValid ? program : null;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            program.Dispose();
        }
    }
}
