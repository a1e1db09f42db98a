using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Minimart.Engine.Tests.Architecture;

/// <summary>
/// The engine's folders stand on floors: a folder may use the folders on the floors below its own,
/// never one above it, so no two subsystems lean on each other. Only the core floor (objects, scenes
/// and routines, which make up a world) is one piece. The sources are compiled here and every name
/// is resolved to the folder that declares it, so a use through a using, a base type or an argument
/// counts the same.
/// </summary>
public sealed class FloorTests
{
    /// <summary>The floors, lowest first; docs/engine-floors.md draws the same picture.</summary>
    public static readonly string[][] Floors =
    [
        ["Maths"],
        ["Logging"],
        ["Time", "Settings"],
        ["Objects", "Scenes", "Routines"],
        ["Input", "Rendering", "Audio", "Tweening", "Animation", "Physics"],
        ["UI", "Navigation", "Visibility"],
        ["Localisation"],
        ["Shortcuts"],
        ["Hosting"],
    ];

    private const int CoreFloor = 3;

    [Fact]
    public void No_engine_folder_uses_a_folder_on_its_own_floor_or_above_it()
    {
        var uses = EngineSources.FolderUses();
        var floorOf = Floors.SelectMany((names, floor) => names.Select(n => (n, floor))).ToDictionary(p => p.n, p => p.floor);

        var unplaced = uses.Keys.Concat(uses.Values.SelectMany(v => v.Keys)).Distinct().Where(f => !floorOf.ContainsKey(f)).ToList();
        Assert.True(unplaced.Count == 0, $"put these engine folders on a floor in {nameof(FloorTests)}.{nameof(Floors)}: {string.Join(", ", unplaced)}");

        var wrong = new List<string>();
        foreach (var (from, targets) in uses)
        {
            foreach (var (to, what) in targets)
            {
                var (a, b) = (floorOf[from], floorOf[to]);
                if (b > a || (b == a && a != CoreFloor))
                {
                    wrong.Add($"{from} uses {to}: {string.Join(", ", what.Take(6))}");
                }
            }
        }
        Assert.True(wrong.Count == 0, "engine folders using a floor not below them:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_check_sees_uses_through_names_base_types_and_members()
    {
        var uses = EngineSources.FolderUses();
        // Known uses, one of each kind: a base type, a member access, a type in a signature.
        Assert.Contains("Behaviour", string.Join(",", uses["Rendering"]["Objects"]));
        Assert.Contains("MathX", string.Join(",", uses["Rendering"]["Maths"]));
        Assert.Contains("PhysicsWorld", string.Join(",", uses["Navigation"]["Physics"]));
    }
}

/// <summary>The engine's sources compiled with Roslyn, and which folder's types each folder names.</summary>
internal static class EngineSources
{
    private static readonly Lazy<Dictionary<string, Dictionary<string, SortedSet<string>>>> s_uses = new(Compute);

    public static Dictionary<string, Dictionary<string, SortedSet<string>>> FolderUses() => s_uses.Value;

    private static Dictionary<string, Dictionary<string, SortedSet<string>>> Compute()
    {
        var root = Path.Combine(RepoRoot(), "src", "Engine");
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f))
            .ToList();
        // The project's implicit usings.
        var implicitUsings = CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
            "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", options);
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(Directory.GetFiles(AppContext.BaseDirectory, "*.dll").Where(f => !Path.GetFileName(f).StartsWith("Minimart.", StringComparison.Ordinal)))
            .DistinctBy(Path.GetFileName)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("EngineFloors", trees.Append(implicitUsings), references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(5).ToList();
        if (errors.Count > 0)
        {
            throw new InvalidOperationException("the engine's sources did not compile here, so their uses cannot be read: " + string.Join("; ", errors));
        }

        string Folder(string path)
        {
            var rel = Path.GetRelativePath(root, path);
            var i = rel.IndexOf(Path.DirectorySeparatorChar, StringComparison.Ordinal);
            return i < 0 ? "." : rel[..i];
        }

        var uses = new Dictionary<string, Dictionary<string, SortedSet<string>>>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            var from = Folder(tree.FilePath);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var type = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                while (type?.ContainingType is not null)
                {
                    type = type.ContainingType;
                }
                if (type is null)
                {
                    continue;
                }
                // A member is used where it is declared (a partial type can spread its members over
                // folders, as the physics callbacks of every behaviour do); a type where its main part is.
                var declared = symbol is INamedTypeSymbol ? MainPart(type) : symbol!.Locations.FirstOrDefault(l => l.IsInSource);
                foreach (var location in declared is null ? [] : new[] { declared })
                {
                    var to = Folder(location.SourceTree!.FilePath);
                    if (to == from)
                    {
                        continue;
                    }
                    if (!uses.TryGetValue(from, out var targets))
                    {
                        uses[from] = targets = [];
                    }
                    if (!targets.TryGetValue(to, out var what))
                    {
                        targets[to] = what = [];
                    }
                    what.Add($"{type.Name} in {Path.GetFileName(tree.FilePath)}");
                }
            }
        }
        return uses;
    }

    private static Location? MainPart(INamedTypeSymbol type)
    {
        var parts = type.Locations.Where(l => l.IsInSource).ToList();
        return parts.FirstOrDefault(l => Path.GetFileNameWithoutExtension(l.SourceTree!.FilePath) == type.Name) ?? parts.FirstOrDefault();
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Minimart.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
