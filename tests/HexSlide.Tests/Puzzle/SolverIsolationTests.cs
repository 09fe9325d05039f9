/*
 * Guards the solver's boundaries by reflection: which types its signatures mention and which
 * static fields it keeps. Both tests walk SolverTypes, the types whose namespace is exactly the
 * solver's. Signatures gathers the types a type declares in its fields, properties, methods and
 * constructors, and IsGameType decides which of them are forbidden. Method bodies are not looked
 * into.
 */
using System.Reflection;
using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver stands on its own: it knows nothing of the game's types, and what it builds belongs to the solver instance that built it.</summary>
public sealed class SolverIsolationTests
{
    private const string SolverNamespace = "HexSlide.Puzzle.Solver";

    private static readonly Type[] SolverTypes =
        [.. typeof(PuzzleSolver).Assembly.GetTypes().Where(t => t.Namespace == SolverNamespace)];

    /// <summary>
    /// Private members count too, while DeclaredOnly leaves out inherited ones, so a type answers
    /// just for what it declares itself.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void No_solver_signature_names_a_type_of_the_game_beyond_the_hex_coordinates()
    {
        var foreign = SolverTypes
            .SelectMany(type => Signatures(type).Select(used => (type, used)))
            .Where(pair => IsGameType(pair.used))
            .Select(pair => $"{pair.type.Name} uses {pair.used.FullName}")
            .Distinct()
            .ToList();

        Assert.Empty(foreign);
    }

    [Fact]
    public void The_only_static_state_is_the_board_shapes_and_constant_settings()
    {
        // Constants are literals and drop out, as do fields with '<' in their name, which C#
        // source cannot spell. Ordinal sorting keeps the list in the same order under any culture.
        var statics = SolverTypes
            .SelectMany(type => type.GetFields(Everything).Where(f => f.IsStatic && !f.IsLiteral && !f.Name.Contains('<', StringComparison.Ordinal))
                .Select(f => $"{type.Name}.{f.Name}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        // Board shapes are made once and never change; the rest are options and an empty comparer.
        Assert.Equal(["HexTopology.Cache", "PatternDatabase.Sharing", "PatternTable.Sharing", "TileOrder.Instance"], statics);
    }

    private static bool IsGameType(Type type)
    {
        // Arrays and by-ref parameters are judged by their element, so SlideMove[] counts as
        // SlideMove.
        var element = type.HasElementType ? type.GetElementType()! : type;
        if (element.IsGenericType)
        {
            // A generic type is judged by its arguments, at any depth: a List<SlideMove> is caught
            // through SlideMove.
            return element.GetGenericArguments().Any(IsGameType);
        }

        var space = element.Namespace ?? string.Empty;
        // Types in HexNew lie outside this prefix and therefore pass, as do the solver's own and
        // the platform's.
        return space.StartsWith("HexSlide", StringComparison.Ordinal)
            && space != SolverNamespace
            && !space.StartsWith("HexSlide.Platform", StringComparison.Ordinal);
    }

    private static IEnumerable<Type> Signatures(Type type) =>
        type.GetFields(Everything).Select(f => f.FieldType)
            .Concat(type.GetProperties(Everything).Select(p => p.PropertyType))
            .Concat(type.GetMethods(Everything).SelectMany(m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType)))
            .Concat(type.GetConstructors(Everything).SelectMany(c => c.GetParameters().Select(p => p.ParameterType)));
}
