namespace HexSlide.Desktop.Tests.Hosting;

/// <summary>
/// Tests that build scenes in an engine: scene objects join the engine made last, so these run alone,
/// after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineSceneCollection
{
    public const string Name = "engine scenes";
}
