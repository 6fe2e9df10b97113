using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Voltrun.Game.Tests.Architecture;

/// <summary>One use, in <see cref="FromFile"/>, of a type declared in <see cref="ToFile"/> (paths as given).</summary>
public sealed record SourceReference(string FromFile, string ToFile, string What);

/// <summary>
/// Compiles source files as one assembly and lists every reference from one file to a type declared in
/// another, as the compiler resolves it: type names, members (whose type is the one they belong to),
/// extension calls and properties, attributes, target-typed <c>new()</c>, <c>using static</c> calls.
/// Comments are not references.
/// </summary>
public static class SourceReferences
{
    // The SDK's implicit usings of a library project.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;"
        + " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    private const string ImplicitUsingsPath = "<implicit usings>";

    /// <summary>The references between <paramref name="files"/> (path and text), or the compile errors that make them unknowable.</summary>
    public static IReadOnlyList<SourceReference> Between(IEnumerable<(string Path, string Text)> files, out IReadOnlyList<string> errors)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(file => CSharpSyntaxTree.ParseText(file.Text, options, file.Path)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, options, ImplicitUsingsPath));
        var compilation = CSharpCompilation.Create(
            "Voltrun.Game",
            trees,
            LoadedReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        errors = [.. compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.ToString())];
        var found = new HashSet<SourceReference>();
        foreach (var tree in trees.Where(tree => tree.FilePath != ImplicitUsingsPath))
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax && TypeOf(model, node) is { } type)
                {
                    foreach (var declaration in type.DeclaringSyntaxReferences)
                    {
                        if (declaration.SyntaxTree.FilePath != tree.FilePath)
                        {
                            found.Add(new SourceReference(tree.FilePath, declaration.SyntaxTree.FilePath, NameOf(type, model, node)));
                        }
                    }
                }
            }
        }
        return [.. found];
    }

    /// <summary>The type a name stands for, or the type its member belongs to.</summary>
    private static INamedTypeSymbol? TypeOf(SemanticModel model, SyntaxNode node)
    {
        var info = model.GetSymbolInfo(node);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        var type = symbol switch
        {
            null or INamespaceSymbol or ITypeParameterSymbol => null,
            IMethodSymbol { ReducedFrom: { } extension } => extension.ContainingType,
            INamedTypeSymbol named => named,
            _ => symbol.ContainingType,
        };
        return type?.OriginalDefinition;
    }

    private static string NameOf(INamedTypeSymbol type, SemanticModel model, SyntaxNode node)
    {
        var member = model.GetSymbolInfo(node).Symbol;
        return member is null or INamedTypeSymbol ? type.Name : $"{type.Name}.{member.Name}";
    }

    /// <summary>The assemblies this test runs with (the framework, the engine, its libraries), but the game's own.</summary>
    private static List<MetadataReference> LoadedReferences()
    {
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return [.. paths
            .Where(path => Path.GetFileName(path) is not "Voltrun.Game.dll" and not "Voltrun.Game.Tests.dll")
            .Select(path => MetadataReference.CreateFromFile(path))];
    }
}
