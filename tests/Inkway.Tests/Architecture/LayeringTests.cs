/*
 * Takes one assembly per layer through a type declared in it and reads the compiled metadata, so
 * what counts is what the built code uses, not what a project file lists. One check looks for
 * forbidden names among a layer's references; the other walks the static fields of the game and
 * the editor. Both could pass by finding nothing, so each has a companion test that must find
 * something: known references, and the mutable members of StaticsFixture. A new layer needs a
 * field here, its rows in Forbidden and a place in the array the theory searches.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Inkway.Desktop.Window;
using Inkway.Editor;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Tests.Architecture;

/// <summary>
/// The house's layers, checked on the built assemblies: references point down only (desktop,
/// editor, game, services, engine), the game reaches the physics library and raylib only through the engine, and
/// the game keeps no state in mutable statics.
/// </summary>
public class LayeringTests
{
    private const string PhysicsLibrary = "Aether.Physics2D";
    private const string Raylib = "Raylib-cs";

    /// <summary>
    /// typeof looks up types only, so it finds the engine's class although this field has the same
    /// name.
    /// </summary>
    private static readonly Assembly Engine = typeof(Engine).Assembly;
    private static readonly Assembly ProductServices = typeof(GameServices).Assembly;
    private static readonly Assembly Game = typeof(GameComponents).Assembly;
    private static readonly Assembly Desktop = typeof(DesktopHost).Assembly;
    private static readonly Assembly Editor = typeof(StageEditor).Assembly;

    /// <summary>
    /// Pairs of a layer and an assembly name it must not reference. Raylib is barred to the engine
    /// too, which leaves it to the desktop alone; the physics library is not barred to the engine,
    /// where the companion test requires it. The desktop has no rows as a layer, since nothing lies
    /// above it.
    /// </summary>
    public static TheoryData<string, string> Forbidden => new()
    {
        { Game.GetName().Name!, PhysicsLibrary },
        { Game.GetName().Name!, Raylib },
        { Game.GetName().Name!, Desktop.GetName().Name! },
        { Game.GetName().Name!, Editor.GetName().Name! },
        { Editor.GetName().Name!, PhysicsLibrary },
        { Editor.GetName().Name!, Raylib },
        { Editor.GetName().Name!, Desktop.GetName().Name! },
        { ProductServices.GetName().Name!, PhysicsLibrary },
        { ProductServices.GetName().Name!, Raylib },
        { ProductServices.GetName().Name!, Game.GetName().Name! },
        { ProductServices.GetName().Name!, Desktop.GetName().Name! },
        { ProductServices.GetName().Name!, Editor.GetName().Name! },
        { Engine.GetName().Name!, Raylib },
        { Engine.GetName().Name!, ProductServices.GetName().Name! },
        { Engine.GetName().Name!, Game.GetName().Name! },
        { Engine.GetName().Name!, Desktop.GetName().Name! },
        { Engine.GetName().Name!, Editor.GetName().Name! },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void A_layer_never_references_what_lies_above_it_or_the_libraries_under_the_engine(string layer, string forbidden)
    {
        // Single throws when no assembly has the row's name, so a row for an unknown layer fails
        // instead of passing unchecked.
        var assembly = new[] { Engine, ProductServices, Game, Editor, Desktop }.Single(a => a.GetName().Name == layer);
        // Direct references only: the physics library the engine uses does not appear in the
        // game's list. The C# compiler also leaves out an assembly that no code uses.
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.DoesNotContain(forbidden, references);
    }

    /// <summary>
    /// A misspelt library name would satisfy DoesNotContain in every row; these references are
    /// known to exist, so they prove the names and the lookup right.
    /// </summary>
    [Fact]
    public void The_engine_is_built_over_the_physics_library_so_the_reference_check_sees_references()
    {
        Assert.Contains(PhysicsLibrary, Engine.GetReferencedAssemblies().Select(r => r.Name));
        Assert.Contains(Raylib, Desktop.GetReferencedAssemblies().Select(r => r.Name));
        Assert.Contains(Game.GetName().Name, Editor.GetReferencedAssemblies().Select(r => r.Name));
    }


    [Fact]
    public void The_game_keeps_no_state_in_mutable_statics()
    {
        var found = MutableStatics(Game).Concat(MutableStatics(Editor)).ToList();
        Assert.True(found.Count == 0, "mutable statics in the game or its editor: " + string.Join(", ", found));
    }

    [Fact]
    public void The_static_check_finds_fields_auto_properties_and_mutable_collections()
    {
        // The scan covers the whole test assembly, so the prefix keeps other classes' statics out
        // of the comparison. The list is exact: Constant, Name, Fixed, Computed and Lambda must be
        // missing from it.
        Assert.Equal(
            ["StaticsFixture.Collection", "StaticsFixture.Counter", "StaticsFixture.Property", "StaticsFixture.Table"],
            MutableStatics(typeof(StaticsFixture).Assembly).Where(name => name.StartsWith(nameof(StaticsFixture) + ".", StringComparison.Ordinal)).Order());
    }

    /// <summary>"Type.member" of every static field that can change: not read-only, or read-only but holding a collection that can.</summary>
    private static IEnumerable<string> MutableStatics(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(t => !IsCompilerMade(t)))
        {
            var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Constants drop out first. Counter is reported because it can be assigned; Collection
            // is read-only but reported for its List type; Name is read-only and no collection, so
            // it passes.
            foreach (var field in fields.Where(f => !f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType))))
            {
                var property = AutoPropertyName(field);
                // The property name has to be tried first: an auto property's backing field is
                // compiler-made as well, and would be skipped along with the cached lambdas.
                if (property is null && IsCompilerMade(field))
                {
                    continue; // cached lambdas
                }
                yield return $"{type.Name}.{property ?? field.Name}";
            }
        }
    }

    /// <summary>
    /// Either sign is enough; no identifier written in C# can contain '&lt;'.
    /// </summary>
    private static bool IsCompilerMade(MemberInfo member) => member.IsDefined(typeof(CompilerGeneratedAttribute), false) || member.Name.Contains('<');

    /// <summary>
    /// For "&lt;Property&gt;k__BackingField" the rest after '&lt;' has the marker at index 8, which
    /// gives "Property". Without the marker IndexOf is -1 and the result is null.
    /// </summary>
    private static string? AutoPropertyName(FieldInfo field) =>
        field.Name is ['<', .. var rest] && rest.IndexOf(">k__BackingField", StringComparison.Ordinal) is var end and > 0 ? rest[..end] : null;

    /// <summary>
    /// Judges the declared type, not the object in the field, and matches these generic types
    /// exactly. Arrays count because their elements can be replaced even when the field is
    /// read-only.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type.IsArray
        || (type.IsGenericType && type.GetGenericTypeDefinition() is var open
            && (open == typeof(List<>) || open == typeof(Dictionary<,>) || open == typeof(HashSet<>) || open == typeof(Queue<>) || open == typeof(Stack<>)));
}

/// <summary>A class with one of each kind of static the check must find, and the kinds it must leave alone.</summary>
internal static class StaticsFixture
{
    public const int Constant = 1;
    public static readonly string Name = "fixed";
    /// <summary>
    /// Passes because it is declared as a read-only interface.
    /// </summary>
    public static readonly IReadOnlyList<int> Fixed = [1];
    public static readonly List<int> Collection = [];
    public static readonly Dictionary<int, int> Table = [];
    public static int Counter;

    public static int Property { get; set; }
    public static int Computed => Counter + 1;
    /// <summary>
    /// Captures nothing, so the compiler caches the delegate in a static field of its own, which
    /// the check must not report.
    /// </summary>
    public static Func<int> Lambda => () => Constant;

    public static void Count() => Counter++;
}
