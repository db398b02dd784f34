using System.Text;

namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>
/// Two clean builds of the same sources give byte-identical archives, named without '+', with one time on every
/// entry and no path of the machine that built them inside.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(ReleaseArchives.Name)]
public sealed class ReproducibleReleaseTests(ReleaseArchive release)
{
    [Fact]
    public void TwoBuilds_GiveTheSameBytes()
    {
        var first = Directory.GetFiles(release.Dist).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var second = Directory.GetFiles(release.SecondDist).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(3, first.Count);
        Assert.Equal(first, second);
        foreach (string name in first.OfType<string>())
        {
            Assert.True(File.ReadAllBytes(Path.Combine(release.Dist, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(release.SecondDist, name))),
                $"{name} differs between two builds of the same sources");
        }
    }

    [Fact]
    public void Names_CarryNoPlus()
    {
        foreach (string path in new[] { release.Archive, release.WindowsArchive, release.MacArchive, release.Folder, release.WindowsFolder, release.MacFolder })
        {
            Assert.DoesNotContain('+', Path.GetFileName(path));
        }
    }

    [Fact]
    public void EveryEntry_HasTheSameTimeAndNoOwner()
    {
        var listing = ReleaseArchive.Run("tar", ["--full-time", "--numeric-owner", "-tvzf", release.Archive], release.Dist, null, TimeSpan.FromMinutes(1));
        Assert.True(listing.ExitCode == 0, listing.ToString());
        var lines = listing.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        // mode, owner/group, size, date, time, name
        Assert.All(lines, l => Assert.Equal("0/0", l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]));
        Assert.Single(lines.Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3..5])).Distinct());
        // Sorted by name, folder by folder: a folder's entries right after it.
        var names = lines.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[5].TrimEnd('/')).ToList();
        Assert.Equal(names.OrderBy(n => n.Replace('/', '\0'), StringComparer.Ordinal), names);
    }

    [Fact]
    public void NoFile_CarriesTheBuildFolder()
    {
        // The checkout's path, as the compilers or packers would have written it.
        byte[][] needles = [Encoding.UTF8.GetBytes(release.Root), Encoding.Unicode.GetBytes(release.Root)];
        foreach (string folder in new[] { release.Folder, release.WindowsFolder, release.MacFolder })
        {
            foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                byte[] bytes = File.ReadAllBytes(file);
                foreach (byte[] needle in needles)
                {
                    Assert.True(bytes.AsSpan().IndexOf(needle) < 0, $"{Path.GetRelativePath(folder, file)} holds the build folder {release.Root}");
                }
            }
        }
    }
}
