/*
 * Parses the C# sources under src/Game and src/App into syntax trees and judges each string
 * literal by the code around it. The test takes the pieces of text that hold a word or Chinese and
 * hands each to Problem, which walks outward from the literal until some construct decides.
 * Problem leans on CallName and MemberName to name that construct, and on the sets and patterns at
 * the top for what is allowed. Findings are gathered over all the sources and reported in one
 * failure. The check works on syntax alone, so a name in the sets covers each method or member so
 * named, whatever its type.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Minimart.Tests.Window;

namespace Minimart.Game.Tests.Text;

/// <summary>
/// Reads the game's and the app's sources for words a player would see that do not come from the text
/// tables: a literal written into a label's or a key tag's text, a Chinese literal anywhere but an
/// object name, a lookup path, a log line or an exception, and a text class holding words instead of ids.
/// </summary>
public sealed partial class NoLiteralTextTests
{
    /// <summary>Calls whose string arguments name or find objects, or go to the log: never shown as text.</summary>
    private static readonly HashSet<string> NamingCalls =
    [
        "Find", "FindChild", "CreateChild", "CreateTemplate", "GameObject", "Canvas", "Child", "Group", "Fill", "Cover",
        "Panel", "Label", "Field", "Button", "Text", "Ui", "Node", "Shape", "Block", "OnClick", "Texture2D", "Material",
        "Info", "Warning", "Error", "Format", "Register", "SendMessage", "Invoke", "SetActive", "Equals", "StartsWith",
        "Contains", "GetString", "SetString", "GetInt", "SetInt", "GetFloat", "SetFloat", "HasKey", "DeleteKey", "Play",
        // The coin overlay builder's own helpers, whose strings are the names its component finds.
        "Counter", "Dialog",
    ];

    /// <summary>Fields that only ever go to the log, in the words the store's loaders have always logged.</summary>
    private static readonly HashSet<string> LogOnlyFields = ["BadEntryMessage"];

    /// <summary>Members a label or button shows as it stands.</summary>
    private static readonly HashSet<string> ShownMembers = ["Text", "HintText"];

    /// <summary>
    /// Chinese punctuation and full-width forms count too, so a lone "：" is caught although it is
    /// no word.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}|\p{IsCJKSymbolsandPunctuation}|\p{IsHalfwidthandFullwidthForms}")]
    private static partial Regex Chinese();

    /// <summary>
    /// Two letters in a row make a word: "OK" is looked at, while "x" or "0.00$" is passed over.
    /// </summary>
    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();

    /// <summary>
    /// Only the end of the name is tested, and case matters: a field called shelfPath is exempt,
    /// one called path is not.
    /// </summary>
    [GeneratedRegex(@"(Name|Names|Panel|Panels|Child|Path|Key|Keys|Scene|Scenes|Buttons|Tag|Layer|Prefix|Suffix|Domain|Method)$")]
    private static partial Regex NamingField();

    /// <summary>
    /// An id has a lower-case first part and at least one dot: "hud.money" passes, "Money" and
    /// "hud" do not.
    /// </summary>
    [GeneratedRegex(@"^[a-z0-9_]+(\.[a-zA-Z0-9_]+)+$")]
    private static partial Regex TextId();

    [Fact]
    public void No_player_visible_words_are_written_in_code()
    {
        var found = new List<string>();
        foreach (var file in Sources())
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file);
            var where = Path.GetRelativePath(RepoRoot.Path, file);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                // An interpolated string is judged piece by piece: $"Total: {x}" gives "Total: ",
                // and a literal inside the braces is a node of its own.
                var text = node switch
                {
                    LiteralExpressionSyntax l when l.IsKind(SyntaxKind.StringLiteralExpression) => l.Token.ValueText,
                    InterpolatedStringTextSyntax t => t.TextToken.ValueText,
                    _ => null,
                };
                // A text is skipped only when it has neither a word nor Chinese, since && binds
                // tighter than ||.
                if (text is null || !Word().IsMatch(text) && !Chinese().IsMatch(text))
                {
                    continue;
                }
                if (Problem(node, text) is { } problem)
                {
                    // Roslyn counts lines from zero, editors from one.
                    var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.Add($"{where}:{line}: {problem}: \"{text}\"");
                }
            }
        }
        Assert.True(found.Count == 0, "move these into the text tables:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Returns what is wrong with the literal, or null when it may stay. The nearest deciding
    /// construct wins, so the order of nesting in the source matters more than the order of the
    /// cases.
    /// </summary>
    private static string? Problem(SyntaxNode literal, string text)
    {
        // Set once the literal proves to be an argument of a call outside NamingCalls. An
        // assignment further out then no longer counts as writing it: in label.Text =
        // Lookup("hud.money") the label shows the result, not the id.
        var insideCall = false;
        for (var node = literal.Parent; node is not null; node = node.Parent)
        {
            switch (node)
            {
                // The argument's parent is the argument list, and the list's parent is the call,
                // the object creation or the indexer.
                case ArgumentSyntax { Parent.Parent: var call }:
                    if (CallName(call) is { } name && NamingCalls.Contains(name))
                    {
                        return null;
                    }
                    insideCall = true;
                    break;
                // Catches a literal that reaches the member without a call, also through a
                // conditional or an object initializer: label.Text = open ? "Open" : "Closed" is
                // reported twice, once for each literal.
                case AssignmentExpressionSyntax assignment when !insideCall && assignment.Right.Span.Contains(literal.Span)
                    && MemberName(assignment.Left) is { } member && ShownMembers.Contains(member):
                    return $"written into {member}";
                // Locals are declarators too, but their grandparent is no field declaration, so
                // they go on to the statement around them.
                case VariableDeclaratorSyntax declarator when node.Parent?.Parent is FieldDeclarationSyntax field:
                    if (LogOnlyFields.Contains(declarator.Identifier.Text) || NamingField().IsMatch(declarator.Identifier.Text))
                    {
                        return null;
                    }
                    // In a class whose name ends in "Texts", a field that got past the exemptions
                    // above must hold an id, whatever the language of its words.
                    if (field.Parent is ClassDeclarationSyntax cls && cls.Identifier.Text.EndsWith("Texts", StringComparison.Ordinal) && !TextId().IsMatch(text))
                    {
                        return "a text class holds words instead of an id";
                    }
                    return Chinese().IsMatch(text) ? "Chinese in a field" : null;
                case PropertyDeclarationSyntax property:
                    // A property is faulted for Chinese only, and not when its name marks it as a
                    // name or path.
                    return NamingField().IsMatch(property.Identifier.Text) || !Chinese().IsMatch(text) ? null : "Chinese in a property";
                case ThrowExpressionSyntax or ThrowStatementSyntax or AttributeSyntax or SwitchLabelSyntax
                    or ImplicitElementAccessSyntax:
                    return null;
                // A literal that is compared with something is not shown by that comparison.
                case BinaryExpressionSyntax b when b.IsKind(SyntaxKind.EqualsExpression) || b.IsKind(SyntaxKind.NotEqualsExpression):
                    return null;
                // Any other member or statement ends the walk, and English words pass here. The
                // three excluded kinds of statement leave the decision to the block around them. A
                // lambda with a block body is therefore judged at its block, before a naming call
                // around the lambda is reached.
                case MemberDeclarationSyntax or StatementSyntax when node is not ExpressionStatementSyntax and not ReturnStatementSyntax
                    and not LocalDeclarationStatementSyntax:
                    return Chinese().IsMatch(text) ? "Chinese outside an object name or a log line" : null;
            }
        }
        return null;
    }

    /// <summary>
    /// A target-typed new("Tea") names no type and gives null, so it counts as a call outside
    /// NamingCalls; so does an indexer.
    /// </summary>
    private static string? CallName(SyntaxNode? call) => call switch
    {
        InvocationExpressionSyntax { Expression: var e } => MemberName(e),
        BaseObjectCreationExpressionSyntax { } creation => creation is ObjectCreationExpressionSyntax o ? MemberName(o.Type) : null,
        _ => null,
    };

    /// <summary>
    /// Gives the last name of a chain: both ui.label.Text and label?.Text yield "Text", and a
    /// generic name loses its type arguments.
    /// </summary>
    private static string? MemberName(SyntaxNode expression) => expression switch
    {
        MemberAccessExpressionSyntax m => m.Name.Identifier.Text,
        GenericNameSyntax g => g.Identifier.Text,
        IdentifierNameSyntax i => i.Identifier.Text,
        QualifiedNameSyntax q => q.Right.Identifier.Text,
        MemberBindingExpressionSyntax b => b.Name.Identifier.Text,
        _ => null,
    };

    /// <summary>
    /// The obj and bin folders are skipped, as C# generated by a build can lie there.
    /// </summary>
    private static IEnumerable<string> Sources() =>
        new[] { "src/Game", "src/App" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(RepoRoot.Path, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
}
