using System.Text;
using ChromaStrike.Level;
using ChromaStrike.Platform.Files;

namespace ChromaStrike.Editor;

/// <summary>
/// The player's own levels: JSON files of the shipped format in <c>levels/</c> under the progress folder, made
/// by the editor or dropped there by hand. Each is read bounded and checked by the shipped levels' rules; a
/// broken one is listed with its reason, and nothing in the folder can stop the game.
/// </summary>
public sealed class CustomLevelFolder
{
    public const string FolderName = "levels";

    /// <summary>Largest level file read: far above any level the carrier can hold.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>Most files listed, so a folder full of files costs a bounded time to open.</summary>
    public const int MaxListed = 500;

    private const int MaxNameLength = 40;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public CustomLevelFolder(string directory)
    {
        Directory = directory;
    }

    public string Directory { get; }

    /// <summary>The folder under a progress folder.</summary>
    public static CustomLevelFolder Under(string progressDirectory) => new(System.IO.Path.Combine(progressDirectory, FolderName));

    /// <summary>Why the folder itself could not be listed, after <see cref="List"/>; null when it could (or is not there yet).</summary>
    public string? FolderProblem { get; private set; }

    /// <summary>Every level file, by name; broken ones carry their reason.</summary>
    public IReadOnlyList<CustomLevel> List(TemplateCatalog catalog)
    {
        FolderProblem = null;
        var levels = new List<CustomLevel>();
        if (!System.IO.Directory.Exists(Directory)) return levels;
        List<string> files;
        try
        {
            files = System.IO.Directory.EnumerateFiles(Directory, "*.json").Take(MaxListed).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FolderProblem = $"the folder {Directory} cannot be read: {e.Message}";
            return levels;
        }
        files.Sort(StringComparer.Ordinal);
        foreach (string path in files) levels.Add(Read(path, catalog));
        return levels;
    }

    /// <summary>The level of that name (without ".json"), read and checked now.</summary>
    public CustomLevel Load(string name, TemplateCatalog catalog) => Read(PathOf(name), catalog);

    public string PathOf(string name) => System.IO.Path.Combine(Directory, name + ".json");

    /// <summary>A name of letters, digits, '-' and '_': safe as a file name everywhere.</summary>
    public static bool IsValidName(string name) =>
        name.Length is > 0 and <= MaxNameLength && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    /// <summary>The first of "my01", "my02", ... with no file yet.</summary>
    public string NextFreeName()
    {
        for (int n = 1; ; n++)
        {
            string name = "my" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            if (!File.Exists(PathOf(name))) return name;
        }
    }

    /// <summary>Writes the level under its name, replacing a file of that name whole (never half written).</summary>
    /// <exception cref="IOException">The folder cannot be made or the file written; the message says why.</exception>
    public string Save(string name, string json)
    {
        if (!IsValidName(name)) throw new ArgumentException($"\"{name}\" is not a level name", nameof(name));
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            string path = PathOf(name);
            string temp = path + ".tmp";
            File.WriteAllText(temp, json, StrictUtf8);
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>The bounded reader's reason as the rest of a line about the file ("the file is a folder, not a file").</summary>
    public static string Reason(string? problem) => problem == "no such file" ? "no such file" : "the file " + problem;

    private static CustomLevel Read(string path, TemplateCatalog catalog)
    {
        string file = System.IO.Path.GetFileName(path);
        string name = System.IO.Path.GetFileNameWithoutExtension(path);
        if (BoundedFile.Read(path, MaxFileBytes, out string? problem) is not byte[] bytes)
            return new CustomLevel(name, path, null, $"{file}: {Reason(problem)}");
        if (BoundedFile.Utf16Refusal(bytes) is string utf16) return new CustomLevel(name, path, null, $"{file}: the file {utf16}");
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return new CustomLevel(name, path, null, $"{file}: not UTF-8 text");
        }
        try
        {
            return new CustomLevel(name, path, LevelLibrary.Parse(text.TrimStart('\uFEFF'), file, catalog, 0, file), null);
        }
        catch (LevelDataException e)
        {
            return new CustomLevel(name, path, null, e.Message);
        }
    }
}
