/*
 * Reads a level from a file, or from standard input when the path is "-", and passes the decoded
 * text to LevelCheck, whose result becomes the exit code. Both readers end in Decode and return
 * null with a problem text on refusal, which Run prints before returning BadInput.
 * LevelCheckProcess relies on the "-" route to have the editor's level checked.
 */
using System.Text;
using ChromaStrike.Core;
using ChromaStrike.Editor;

namespace ChromaStrike.Desktop.Modes;

/// <summary><c>--headless --check-level FILE</c>: a level file checked as the editor checks one before a save.</summary>
internal static class LevelCheckConsole
{
    public static int Run(string path, int firstSeed, string content, Func<bool> stop)
    {
        string? text = path == "-" ? ReadInput(out string? problem) : ReadFile(path, out problem);
        if (text == null)
        {
            Console.Error.WriteLine($"ChromaStrike: {problem}");
            return ExitCodes.BadInput;
        }
        return LevelCheck.Run(text, content, Console.Out, Console.Error, firstSeed, stop, $"--check-level {path}");
    }

    private static string? ReadFile(string path, out string? problem)
    {
        if (Platform.Files.BoundedFile.Read(path, CustomLevelFolder.MaxFileBytes, out problem) is not byte[] bytes)
        {
            problem = $"--check-level {path}: {CustomLevelFolder.Reason(problem)}";
            return null;
        }
        return Decode(bytes, path, out problem);
    }

    private static string? ReadInput(out string? problem)
    {
        using var input = Console.OpenStandardInput();
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = input.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            // Tested after each chunk, so endless input stops at most 64 KiB past the limit; input
            // of exactly the limit is accepted.
            if (buffer.Length > CustomLevelFolder.MaxFileBytes)
            {
                problem = $"--check-level -: the level on standard input is larger than {CustomLevelFolder.MaxFileBytes >> 20} MiB";
                return null;
            }
        }
        return Decode(buffer.ToArray(), "-", out problem);
    }

    private static string? Decode(byte[] bytes, string path, out string? problem)
    {
        // Comes before decoding so that UTF-16 gets its own message instead of the general one
        // below.
        if (Platform.Files.BoundedFile.Utf16Refusal(bytes) is string utf16)
        {
            problem = $"--check-level {path}: the file {utf16}";
            return null;
        }
        problem = null;
        try
        {
            // The second argument makes invalid bytes throw instead of turning into replacement
            // characters. GetString keeps a byte order mark, hence the trim.
            return new UTF8Encoding(false, true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            problem = $"--check-level {path}: not UTF-8 text";
            return null;
        }
    }
}
