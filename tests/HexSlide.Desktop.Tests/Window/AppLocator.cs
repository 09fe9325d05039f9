namespace HexSlide.Desktop.Tests.Window;

/// <summary>Finds the game's build that matches this test build (Release under ./test), the profile churner's, the dotnet host to run them, and the source tree.</summary>
public static class AppLocator
{
    // First: the builds below are found inside it, and statics start in the order they are written.
    /// <summary>The source tree these tests were built from, where the scripts live.</summary>
    public static string RepositoryRoot { get; } = FindRepositoryRoot();

    public static string AppDll { get; } = FindBuilt(Path.Combine("src", "HexSlide.Desktop"), "HexSlide.Desktop.dll");

    /// <summary>The headless game that writes its profile without pause, for the kill -9 tests.</summary>
    public static string ProfileChurnDll { get; } = FindBuilt(Path.Combine("tests", "HexSlide.ProfileChurn"), "HexSlide.ProfileChurn.dll");

    /// <summary>The host running these tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost { get; } = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
        ? host
        : "dotnet";

    private static string FindRepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "HexSlide.sln")))
        {
            root = root.Parent;
        }

        return root?.FullName ?? throw new InvalidOperationException($"HexSlide.sln not found above {AppContext.BaseDirectory}");
    }

    private static string FindBuilt(string project, string dllName)
    {
        // The tests live in tests/HexSlide.Desktop.Tests/bin/<Configuration>/<framework>/.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var dll = Path.Combine(RepositoryRoot, project, "bin", configuration, framework, dllName);
        return File.Exists(dll)
            ? dll
            : throw new InvalidOperationException($"{dll} is missing: build it with dotnet build HexSlide.sln -c {configuration}");
    }
}
