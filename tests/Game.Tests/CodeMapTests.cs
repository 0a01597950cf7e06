/*
 * Collects the backticked names from the README's table and the namespaces declared in the .cs
 * files under src/Game, then fails on any declared name the table lacks.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>The table of src/Game/README.md is the map a newcomer reads first: it must name every namespace the game declares.</summary>
public sealed partial class CodeMapTests
{
    [Fact]
    public void TheGameReadmeTableNamesEveryNamespaceDeclaredUnderSrcGame()
    {
        var game = Path.Combine(Path.GetDirectoryName(Engine.Assets.ContentLocator.Find())!, "src", "Game");
        var tableRows = File.ReadAllLines(Path.Combine(game, "README.md")).Where(line => line.StartsWith("| `", StringComparison.Ordinal));
        // The leading pipe makes cell 0 empty, so in "| `a` | `B.C` |" index 2 is the second
        // column and yields B.C.
        var named = tableRows.SelectMany(row => BacktickedName().Matches(row.Split('|')[2]).Select(m => m.Groups[1].Value)).ToHashSet();

        var declared = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .SelectMany(file => File.ReadLines(file).Select(line => NamespaceDeclaration().Match(line)).Where(m => m.Success).Select(m => m.Groups[1].Value))
            .ToHashSet();

        // With nothing declared, the next assert would pass without comparing anything.
        Assert.NotEmpty(declared);
        // One direction only: a name in the table that no file declares still passes.
        Assert.Empty(declared.Except(named).Order());
    }

    [GeneratedRegex(@"`([A-Za-z.]+)`")]
    private static partial Regex BacktickedName();

    [GeneratedRegex(@"^namespace ([A-Za-z.]+)\s*[;{]")]
    private static partial Regex NamespaceDeclaration();
}
