using System.Reflection;
using System.Text.RegularExpressions;
using ChromaStrike.Desktop.Tests.Support;
using Raylib_cs;

namespace ChromaStrike.Desktop.Tests;

/// <summary>
/// A raylib call that gives something back is never a bare statement: a status (an export, a mapping) must be
/// looked at, and a loaded resource or an answer thrown away is a leak or a slip. The build's analyzers see our
/// own native calls but not raylib's, so this reads the sources. `_ =` discards on purpose.
/// </summary>
public sealed partial class RaylibResultsTests
{
    // The binding declares a result where raylib's own function returns nothing: there is no status to read.
    private static readonly string[] VoidInRaylib = { "SetWindowState" };

    // Raylib calls every overload of which returns something.
    private static readonly HashSet<string> Answering = typeof(Raylib)
        .GetMethods(BindingFlags.Public | BindingFlags.Static)
        .GroupBy(m => m.Name)
        .Where(g => g.All(m => m.ReturnType != typeof(void)) && !VoidInRaylib.Contains(g.Key))
        .Select(g => g.Key)
        .ToHashSet(StringComparer.Ordinal);

    [GeneratedRegex(@"\b(?:Raylib_cs\.)?Raylib\.(\w+)\s*\(")]
    private static partial Regex Call();

    [GeneratedRegex(@"\b(?:if|while|for|foreach|using|lock)\s*\(")]
    private static partial Regex Header();

    /// <summary>"line: Name" for each raylib call with a result that stands as a statement of its own.</summary>
    private static IEnumerable<string> Ignored(IReadOnlyList<string> lines)
    {
        string previous = ";";
        for (int i = 0; i < lines.Count; i++)
        {
            string code = WithoutComment(lines[i]).Trim();
            foreach (Match m in Call().Matches(code))
            {
                if (!Answering.Contains(m.Groups[1].Value)) continue;
                if (StartsStatement(code[..m.Index].TrimEnd(), previous)) yield return $"{i + 1}: {m.Groups[1].Value}";
            }
            if (code.Length > 0) previous = code;
        }
    }

    private static string WithoutComment(string line)
    {
        int at = line.IndexOf("//", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }

    private static bool StartsStatement(string before, string previousLine)
    {
        if (before.Length > 0) return EndsStatementOrHeader(before);
        // First on its line: a statement when the line before ended one (or was an if's head alone).
        return EndsStatementOrHeader(previousLine);
    }

    private static bool EndsStatementOrHeader(string text) =>
        text.EndsWith(';') || text.EndsWith('{') || text.EndsWith('}') || text == "else" || text.EndsWith(" else", StringComparison.Ordinal)
        || IsHeaderAlone(text);

    // "if (...)", "foreach (...)" and the like with nothing after their closing parenthesis.
    private static bool IsHeaderAlone(string text)
    {
        foreach (Match m in Header().Matches(text))
        {
            int depth = 0;
            for (int i = m.Index + m.Length - 1; i < text.Length; i++)
            {
                if (text[i] == '(')
                {
                    depth++;
                }
                else if (text[i] == ')' && --depth == 0)
                {
                    if (i == text.Length - 1) return true;
                    break;
                }
            }
        }
        return false;
    }

    [Theory]
    [InlineData("Raylib.ExportImage(image, path);", "1: ExportImage")]
    [InlineData("if (ready) Raylib.ExportImage(image, path);", "1: ExportImage")]
    [InlineData("} else Raylib.SetGamepadMappings(text);", "1: SetGamepadMappings")]
    [InlineData("if (ready)\n    Raylib_cs.Raylib.LoadTexture(path);", "2: LoadTexture")]
    [InlineData("bool saved = Raylib.ExportImage(image, path);", "")]
    [InlineData("_ = Raylib.SetGamepadMappings(text); // none were known", "")]
    [InlineData("return Raylib.ExportImage(image, path);", "")]
    [InlineData("if (Raylib.IsWindowReady()) Raylib.CloseWindow();", "")]
    [InlineData("if (a) width = (int)Raylib.GetScreenWidth();", "")]
    [InlineData("var saved =\n    Raylib.ExportImage(image, path);", "")]
    [InlineData("Use(image,\n    Raylib.GetScreenWidth());", "")]
    [InlineData("// Raylib.ExportImage(image, path);", "")]
    public void Check_FlagsResultsLeftOnTheFloor(string source, string expected)
    {
        var found = Ignored(source.Split('\n')).ToArray();

        Assert.Equal(expected.Length == 0 ? [] : new[] { expected }, found);
    }

    [Fact]
    public void NoRaylibResult_IsIgnoredInTheSources()
    {
        string root = DesktopProgram.RepositoryRoot();
        var found = new List<string>();
        foreach (string folder in new[] { "src", "tools" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file);
                if (relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal)) continue;
                found.AddRange(Ignored(File.ReadAllLines(file)).Select(at => $"{relative}:{at}"));
            }
        }

        Assert.True(Answering.Count > 100, "raylib's calls were not found");
        Assert.Empty(found);
    }
}
