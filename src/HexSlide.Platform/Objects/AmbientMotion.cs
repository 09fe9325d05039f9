namespace HexSlide.Platform.Objects;

/// <summary>
/// Marks an object whose routines only animate decoration (a board that slides by itself): a frame in
/// which nothing but such routines changed the picture is an ambient one
/// (<see cref="Loop.Engine.WasAmbientOnly"/>), which a host may draw at a lower rate. It is read when a
/// routine starts, so it is added when the object is built.
/// </summary>
public sealed class AmbientMotion : Component;
