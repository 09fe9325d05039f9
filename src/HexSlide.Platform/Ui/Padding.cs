namespace HexSlide.Platform.Ui;

/// <summary>Space kept free inside the edges of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom);
