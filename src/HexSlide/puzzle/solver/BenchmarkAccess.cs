using System.Runtime.CompilerServices;

// The solver benchmark times the pattern tables' build and cache reads directly.
[assembly: InternalsVisibleTo("HexSlide.Bench")]
