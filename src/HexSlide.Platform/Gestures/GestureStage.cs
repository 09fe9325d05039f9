using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Gestures;

/// <summary>Runs every enabled touch processor in the input phase, in the order they were enabled.</summary>
internal sealed class GestureStage : IFrameStage
{
    public static void For(Engine engine)
    {
        if (engine.GetInputStage<GestureStage>() is null)
        {
            engine.AddInputStage(new GestureStage());
        }
    }

    public void Run(Engine engine)
    {
        var processors = engine.Enabled.Of<TouchProcessor>();
        for (int i = 0; i < processors.Count; i++)
        {
            processors[i].ProcessFrame();
        }
    }
}
