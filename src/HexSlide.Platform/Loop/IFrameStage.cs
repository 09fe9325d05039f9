namespace HexSlide.Platform.Loop;

/// <summary>A system that runs at a fixed point of every frame, such as the pointer event system.</summary>
public interface IFrameStage
{
    void Run(Engine engine);
}
