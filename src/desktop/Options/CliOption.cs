namespace ChromaStrike.Desktop.Options;

/// <summary>One option of the command line: its names, the name of its value (null for a switch) and its help line.</summary>
public sealed record CliOption(string Name, string? ValueName, string Description, params string[] Aliases)
{
    public bool TakesValue => ValueName != null;

    /// <summary>A value written in brackets ("[LEVEL]") may be left out: the option then stands alone.</summary>
    public bool ValueOptional => ValueName?.StartsWith('[') == true;

    public IEnumerable<string> Names => Aliases.Prepend(Name);
}
