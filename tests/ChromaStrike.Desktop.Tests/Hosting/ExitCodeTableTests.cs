/*
 * Compares the README's exit codes with ExitCodes.All, and that list with the public int fields of
 * ExitCodes. ReadmeCodes parses the markdown table, while the second test finds the fields by
 * reflection, so a constant with a new value fails until both the list and the README have it.
 */
using System.Reflection;
using ChromaStrike.Core;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Hosting;

/// <summary>The README's exit-code table and the program's one table of codes say the same.</summary>
public sealed class ExitCodeTableTests
{
    [Fact]
    public void TheReadme_ListsExactlyTheCodesTheProgramEndsWith()
    {
        var documented = ReadmeCodes();

        Assert.Equal(documented.Distinct().Count(), documented.Count); // each code has one row
        Assert.Equal(ExitCodes.All.Order(), documented.Order());
    }

    [Fact]
    public void EveryNamedCode_IsInTheList()
    {
        var named = typeof(ExitCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(int))
            .Select(f => (f.Name, Code: (int)f.GetValue(null)!));

        Assert.All(named, n => Assert.True(ExitCodes.All.Contains(n.Code), $"{n.Name} ({n.Code}) is missing from ExitCodes.All"));
    }

    private static List<int> ReadmeCodes()
    {
        var lines = File.ReadAllLines(Path.Combine(DesktopProgram.RepositoryRoot(), "README.md"));
        int start = Array.IndexOf(lines, "## Exit codes");
        Assert.True(start >= 0, "README has no '## Exit codes' section");
        // The table ends at the first line without a leading '|'; Skip(2) drops its heading row
        // and the dashes under it.
        var rows = lines.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2);
        var codes = new List<int>();
        foreach (string row in rows)
        {
            // The leading '|' makes piece 0 empty, so the first cell is piece 1. A cell "2, 3"
            // would give two codes.
            string first = row.Split('|', StringSplitOptions.TrimEntries)[1];
            foreach (string code in first.Split(',', StringSplitOptions.TrimEntries)) codes.Add(int.Parse(code, System.Globalization.CultureInfo.InvariantCulture));
        }
        return codes;
    }
}
