namespace ChromaStrike.Editor;

/// <summary>One group template as the editor offers it: its shape, how many targets, and how it moves.</summary>
public sealed record TemplateChoice(string Template, string Kind, int Size, string Motion)
{
    /// <summary>A little mover: it goes only in a same-speed row, which the editor then marks as one.</summary>
    public bool IsShuttle => Motion == TemplateChoices.LittleMover;

    /// <summary>A few letters for the row list: size, kind and motion.</summary>
    public string Short => Size + " " + (Motion == TemplateChoices.Still ? Kind : TemplateChoices.ShortMotion(Motion, Kind));
}
