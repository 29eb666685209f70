/*
 * Compares the names in each assembly's reference list with names that must not be there. The
 * theory passes simple names, which Load turns back into one of the three assemblies. The fact
 * checks that the same names do turn up where a reference is expected, so a wrong spelling cannot
 * let the theory pass unnoticed.
 */
using System.Reflection;
using Voltaran.Engine;

namespace Voltaran.Desktop.Tests;

/// <summary>The engine knows nothing of the game, and only the desktop host names the window library.</summary>
public sealed class LayeringTests
{
    private const string WindowLibrary = "Raylib-cs";

    private static readonly Assembly Engine = typeof(GameObject).Assembly;
    private static readonly Assembly Game = typeof(Main).Assembly;
    private static readonly Assembly Host = typeof(Program).Assembly;

    public static TheoryData<string, string> Forbidden => new()
    {
        { Engine.GetName().Name!, WindowLibrary },
        { Engine.GetName().Name!, Game.GetName().Name! },
        { Engine.GetName().Name!, Host.GetName().Name! },
        { Game.GetName().Name!, WindowLibrary },
        { Game.GetName().Name!, Host.GetName().Name! },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void An_assembly_does_not_reference_what_lies_above_it(string assembly, string forbidden)
    {
        Assert.DoesNotContain(forbidden, References(Load(assembly)));
    }

    [Fact]
    public void The_host_references_the_window_library_under_the_name_the_guard_looks_for()
    {
        Assert.Contains(WindowLibrary, References(Host));
        Assert.Contains(Game.GetName().Name!, References(Host));
        Assert.Contains(Engine.GetName().Name!, References(Game));
    }

    /// <summary>
    /// Single throws on a name that matches none of the three, so a mistaken row fails instead of
    /// passing.
    /// </summary>
    private static Assembly Load(string name) => new[] { Engine, Game, Host }.Single(a => a.GetName().Name == name);

    /// <summary>
    /// The compiler records references that the code uses, so a project reference nothing uses does
    /// not appear here.
    /// </summary>
    private static List<string> References(Assembly assembly) => [.. assembly.GetReferencedAssemblies().Select(r => r.Name!)];
}
