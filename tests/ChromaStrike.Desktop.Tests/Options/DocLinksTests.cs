/*
 * Reads the repository's own files as text and checks that the references in them resolve. One
 * test looks in the code for paths under docs, another follows the links in the README and the
 * docs to a file and, where an anchor is given, to a heading. CodeFiles and Docs supply the files,
 * and the generated regexes at the end do the matching. Both scans gather all failures before
 * asserting, so one run lists every broken reference.
 */
using System.Text.RegularExpressions;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Options;

/// <summary>The docs' links and the doc paths the code names (usage text, comments) lead somewhere that exists.</summary>
public sealed partial class DocLinksTests
{
    private static readonly string Root = DesktopProgram.RepositoryRoot();

    [Fact]
    public void EveryDocPathTheCodeNames_Exists()
    {
        var missing = new List<string>();
        foreach (string file in CodeFiles())
        {
            foreach (Match m in DocPath().Matches(File.ReadAllText(file)))
            {
                // The path is taken from the repository root, wherever the file naming it lies.
                if (!File.Exists(Path.Combine(Root, m.Value))) missing.Add($"{Path.GetRelativePath(Root, file)} names {m.Value}");
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void EveryLinkBetweenTheDocs_ReachesAFileAndAHeading()
    {
        var broken = new List<string>();
        foreach (string doc in Docs())
        {
            string text = File.ReadAllText(doc);
            foreach (Match m in Link().Matches(text))
            {
                string target = m.Groups["path"].Value, anchor = m.Groups["anchor"].Value;
                // Web addresses are left out, so the test needs no network.
                if (target.Contains("://", StringComparison.Ordinal)) continue;
                // A link such as (#heading) has an empty path and means the same document. Others
                // start from the document's own folder, so ../README.md in docs reaches the one at
                // the root.
                string file = target.Length == 0 ? doc : Path.GetFullPath(Path.Combine(Path.GetDirectoryName(doc)!, target));
                string from = Path.GetRelativePath(Root, doc);
                // Headings are read only once the file is known to exist.
                if (!File.Exists(file)) broken.Add($"{from}: {m.Value} leads to no file");
                else if (anchor.Length > 0 && !Anchors(File.ReadAllText(file)).Contains(anchor)) broken.Add($"{from}: {m.Value} leads to no heading");
            }
        }
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    /// <summary>
    /// Pins the rule in Anchors that the link test relies on. In the last row the backticks vanish
    /// and the hyphens of --check stay.
    /// </summary>
    [Theory]
    [InlineData("## Level editor and custom levels", "level-editor-and-custom-levels")]
    [InlineData("## Player model and difficulty", "player-model-and-difficulty")]
    [InlineData("## A level's states", "a-levels-states")]
    [InlineData("## A frame, from input to pixels", "a-frame-from-input-to-pixels")]
    [InlineData("### `--check` and figures", "--check-and-figures")]
    public void AHeading_IsReachedByTheAnchorAMarkdownViewerGivesIt(string heading, string anchor)
    {
        Assert.Contains(anchor, Anchors(heading));
    }

    /// <summary>
    /// Takes the docs folder's top level only, not its subfolders.
    /// </summary>
    private static IEnumerable<string> Docs() =>
        Directory.GetFiles(Path.Combine(Root, "docs"), "*.md").Prepend(Path.Combine(Root, "README.md"));

    private static IEnumerable<string> CodeFiles()
    {
        // Each of these folders must exist, or the enumeration throws.
        foreach (string folder in new[] { "src", "tests", "tools", "benchmarks", "packaging", ".ci" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(Root, file);
                if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
                // The empty extension lets in scripts without one, such as
                // packaging/linux/chromastrike.
                if (Path.GetExtension(file) is ".cs" or ".sh" or ".py" or ".txt" or ".yml" or "") yield return file;
            }
        }
        // The loop above does not visit the root folder, so a new script there has to be added by
        // name.
        foreach (string script in new[] { "release.sh", "run-tests.sh", "play.sh" }) yield return Path.Combine(Root, script);
    }

    // Lower case, punctuation dropped but for hyphens, each space a hyphen: how markdown viewers name headings.
    private static HashSet<string> Anchors(string markdown)
    {
        var anchors = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match m in Heading().Matches(markdown))
        {
            string words = NotAnchor().Replace(m.Groups[1].Value.Trim().ToLowerInvariant(), "");
            anchors.Add(words.Replace(' ', '-'));
        }
        return anchors;
    }

    /// <summary>
    /// Matches names in capitals and hyphens only; a doc named with digits or lower case would go
    /// unchecked.
    /// </summary>
    [GeneratedRegex(@"\bdocs/[A-Z][A-Z-]*\.md")]
    private static partial Regex DocPath();

    /// <summary>
    /// The path stops at the first #, and both groups may be empty.
    /// </summary>
    [GeneratedRegex(@"\]\((?<path>[^)#\s]*)(?:#(?<anchor>[^)\s]+))?\)")]
    private static partial Regex Link();

    /// <summary>
    /// With Multiline, $ stops before \n only, so a file with Windows line endings leaves a \r in
    /// the group, which Trim in Anchors removes.
    /// </summary>
    [GeneratedRegex(@"^#{1,6} (.+)$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"[^\p{L}\p{N} _-]")]
    private static partial Regex NotAnchor();
}
