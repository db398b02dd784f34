/*
 * Reads the unpacked macOS bundle as plain files, without starting anything in it. Each test works
 * from Contents, which lies in the macOS folder that the shared ReleaseArchive fixture unpacked.
 * The plist test gets its values through ReadPlist and follows the names it finds to real files,
 * while the icon test walks the binary container entry by entry.
 */
using System.Buffers.Binary;
using System.Xml;
using System.Xml.Linq;
using ChromaStrike.Desktop.Tests.Support;

namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// The osx-arm64 archive holds an app bundle macOS can start: Info.plist naming the identifier, the program, the
/// version and the icon, each of which is where it says, the native library inside; no Linux launcher.
/// (Built here, never started: there is no Mac.)
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ReleaseArchives.Name)]
public sealed class MacBundleTests(ReleaseArchive release)
{
    private string Contents => Path.Combine(release.MacFolder, "ChromaStrike.app", "Contents");

    [Fact]
    public void Plist_NamesTheIdentifierProgramVersionAndIcon()
    {
        var plist = ReadPlist(Path.Combine(Contents, "Info.plist"));
        // Cuts the version at its first '+' or '-', as the bundle's version keys carry the plain
        // number: "1.4.0+5.gab12" becomes "1.4.0".
        string shortVersion = release.Version.Split('+', '-')[0];

        Assert.Equal("com.chromastrike.game", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(shortVersion, plist["CFBundleShortVersionString"]);
        Assert.Equal(shortVersion, plist["CFBundleVersion"]);
        string program = Path.Combine(Contents, "MacOS", plist["CFBundleExecutable"]);
        Assert.True(File.Exists(program), $"CFBundleExecutable {plist["CFBundleExecutable"]} is not in Contents/MacOS");
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "the bundle's program is not executable");
        Assert.True(File.Exists(Path.Combine(Contents, "Resources", plist["CFBundleIconFile"])), $"no icon {plist["CFBundleIconFile"]} in Contents/Resources");
    }

    [Fact]
    public void Bundle_HoldsTheNativeLibraryAndTheContent_AndTheArchiveNoLinuxLauncher()
    {
        Assert.True(File.Exists(Path.Combine(Contents, "MacOS", "libraylib.dylib")));
        Assert.True(File.Exists(Path.Combine(Contents, "MacOS", "content", "levels", "level25.json")));
        Assert.False(File.Exists(Path.Combine(release.MacFolder, "chromastrike")), "the macOS archive carries the Linux launcher");
        Assert.Contains("path = \"ChromaStrike.app\"", File.ReadAllText(Path.Combine(release.MacFolder, ".itch.toml")));
    }

    [Fact]
    public void Icon_IsAnIcnsOfPngPicturesUpTo512()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(Contents, "Resources", "chromastrike.icns"));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // The big-endian length at offset 4 counts the whole file, its own 8-byte header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sides = new List<int>();
        // Entries follow the header, each with a 4-byte type and a 4-byte length that counts those
        // 8 bytes too. An entry at 8 with length 1008 holds its picture in bytes 16 to 1015, and
        // the next starts at 1016.
        for (int at = 8; at < icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A length above 8 also makes the loop move forward, so a zero length fails here and
            // cannot spin forever.
            Assert.True(length > 8 && at + length <= icns.Length, $"entry at {at} runs past the file");
            var png = PngPicture.Decode(icns[(at + 8)..(at + length)]);
            Assert.Equal(png.Width, png.Height);
            sides.Add(png.Width);
            at += length;
        }
        // Two entries may hold the same pixel size, so repeats are dropped; a missing or an extra
        // size still fails.
        Assert.Equal([16, 32, 64, 128, 256, 512], sides.Distinct().Order());
    }

    // The top dictionary's string values by key (true/false entries left out).
    private static Dictionary<string, string> ReadPlist(string path)
    {
        // A plist normally opens with a DOCTYPE, which XmlReader rejects by default; Ignore skips
        // it and fetches no DTD.
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var items = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // Keys and values alternate as siblings in a plist dict, hence the step of two. A key
        // whose value is no string stays out, so looking it up throws and fails the test.
        for (int i = 0; i + 1 < items.Count; i += 2)
        {
            if (items[i].Name == "key" && items[i + 1].Name == "string") values[items[i].Value] = items[i + 1].Value;
        }
        return values;
    }
}
