namespace ChromaStrike.Platform.Store;

/// <summary>
/// The longest keys and text values a progress store takes. A file full of keys at these limits still stays well
/// under what the reader accepts (1 MiB), so the game never writes a file it cannot read back.
/// </summary>
public static class StoreLimits
{
    /// <summary>Far above the game's own keys (about 25 characters).</summary>
    public const int MaxKeyLength = 256;

    public const int MaxTextLength = 4096;

    /// <summary>Why a key or value is too long for the file, or null.</summary>
    public static string? TooLong(string key, StoreValue value) =>
        key.Length > MaxKeyLength ? $"the key is {key.Length} characters long; keys hold at most {MaxKeyLength}"
        : !value.IsInt && value.Text.Length > MaxTextLength
            ? $"the value of '{key}' is {value.Text.Length} characters long; values hold at most {MaxTextLength}"
            : null;
}
