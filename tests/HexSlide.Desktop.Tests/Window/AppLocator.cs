namespace HexSlide.Desktop.Tests.Window;

/// <summary>Finds the game's build that matches this test build (Release under ./test), the profile churner's, and the dotnet host to run them.</summary>
public static class AppLocator
{
    public static string AppDll { get; } = FindBuilt(Path.Combine("src", "HexSlide.Desktop"), "HexSlide.Desktop.dll");

    /// <summary>The headless game that writes its profile without pause, for the kill -9 tests.</summary>
    public static string ProfileChurnDll { get; } = FindBuilt(Path.Combine("tests", "HexSlide.ProfileChurn"), "HexSlide.ProfileChurn.dll");

    /// <summary>The host running these tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost { get; } = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
        ? host
        : "dotnet";

    private static string FindBuilt(string project, string dllName)
    {
        // The tests live in tests/HexSlide.Desktop.Tests/bin/<Configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here;
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "HexSlide.sln")))
        {
            root = root.Parent;
        }

        if (root is null)
        {
            throw new InvalidOperationException($"HexSlide.sln not found above {AppContext.BaseDirectory}");
        }

        var dll = Path.Combine(root.FullName, project, "bin", configuration, framework, dllName);
        return File.Exists(dll)
            ? dll
            : throw new InvalidOperationException($"{dll} is missing: build it with dotnet build HexSlide.sln -c {configuration}");
    }
}
