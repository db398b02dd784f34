namespace ChromaStrike.Editor;

/// <summary>Breaks a message into lines of at most so many characters at spaces, for labels that do not wrap.</summary>
public static class TextWrap
{
    /// <summary>At most <paramref name="maxLines"/> lines; what does not fit ends the last one with "...".</summary>
    public static List<string> Lines(string text, int width, int maxLines)
    {
        var lines = new List<string>();
        string rest = text.Trim();
        while (rest.Length > 0 && lines.Count < maxLines)
        {
            if (rest.Length <= width)
            {
                lines.Add(rest);
                rest = "";
                break;
            }
            int cut = rest.LastIndexOf(' ', width);
            if (cut <= width / 3) cut = width;
            lines.Add(rest[..cut].TrimEnd());
            rest = rest[cut..].TrimStart();
        }
        if (rest.Length > 0 && lines.Count > 0)
        {
            string last = lines[^1];
            lines[^1] = (last.Length > width - 3 ? last[..(width - 3)] : last) + "...";
        }
        return lines;
    }
}
