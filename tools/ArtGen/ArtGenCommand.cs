/*
 * Turns the command line into one of two jobs and an exit code: 0 when done, 2 when Usage rejects
 * the arguments. With --icons, Run hands over to WriteIcons, which draws the app icon once and
 * derives the other sizes from it. Otherwise Run lets the painters work in parallel, writes each
 * selected picture as a PNG into the output folder, and can then combine the same pictures into a
 * contact sheet.
 */
using ArtGen.Imaging;
using ArtGen.Painters;
using ArtGen.Painters.App;
using ArtGen.Painters.Backgrounds;
using ArtGen.Painters.Bar;
using ArtGen.Painters.Economy;
using ArtGen.Painters.Effects;
using ArtGen.Painters.Gems;
using ArtGen.Painters.Icons;
using ArtGen.Painters.PowerUps;
using ArtGen.Painters.Targets;
using ArtGen.Painters.Teleporters;
using ArtGen.Painters.Ui;
using ArtGen.Painters.Weapons;

namespace ArtGen;

/// <summary>Parses the command line, runs every painter and writes the PNGs and the contact sheet.</summary>
public static class ArtGenCommand
{
    /// <summary>
    /// A painter runs only if it is listed here, and this order is also the order in which the
    /// families reach the contact sheet.
    /// </summary>
    private static IPainter[] Painters() =>
    [
        new TargetPainter(),
        new WeaponPainter(),
        new GemPainter(),
        new BarPainter(),
        new PowerUpPainter(),
        new BackgroundPainter(),
        new EffectPainter(),
        new TeleporterPainter(),
        new UiPainter(),
        new IconPainter(),
        new EconomyPainter(),
        new AppIconPainter(),
    ];

    public static int Run(string[] args)
    {
        string? outDir = null;
        string? sheet = null;
        string? icons = null;
        var zoom = 1f;
        string[] only = [];
        Rgba? backdrop = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a value after the option. A trailing "--icons" therefore falls
                // to the default case and is reported as unexpected. Taking the value with ++i
                // keeps the loop from reading it again as an argument.
                case "--icons" when i + 1 < args.Length:
                    icons = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--zoom" when i + 1 < args.Length:
                    // The invariant culture makes "1.5" mean the same on a machine that writes
                    // decimals with a comma.
                    zoom = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--backdrop" when i + 1 < args.Length:
                    backdrop = Rgba.Hex(args[++i]);
                    break;
                case "--only" when i + 1 < args.Length:
                    // Empty entries must go, because every name starts with an empty prefix:
                    // "a,,b" would otherwise select all pictures.
                    only = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries);
                    break;
                default:
                    // Only one bare argument is accepted, the output folder; a second one or an
                    // unknown option ends the run before anything is written.
                    if (args[i].StartsWith("--", StringComparison.Ordinal) || outDir != null)
                    {
                        return Usage($"unexpected argument '{args[i]}'");
                    }

                    outDir = args[i];
                    break;
            }
        }

        // Must come before the missing-folder check, since this mode has no output folder.
        if (icons != null)
        {
            if (outDir != null)
            {
                return Usage("--icons writes only the desktop icons; give no output folder with it");
            }

            WriteIcons(icons);
            return 0;
        }

        if (outDir == null)
        {
            return Usage("missing output folder");
        }

        Directory.CreateDirectory(outDir);
        var painters = Painters();

        // Painters share nothing and seed their own randomness, so painting them side by side
        // gives the same files as painting them in turn.
        var painted = new List<Picture>[painters.Length];
        // Each iteration fills only its own slot, so no lock is needed and the results keep the
        // painters' order. Parallel.For returns after all iterations finish, so the code below
        // sees complete lists.
        Parallel.For(0, painters.Length, i =>
        {
            // The filter looks at pictures a painter has returned, so --only narrows what is
            // written and shown, not which painters run; the match is case-sensitive. ToList fixes
            // the result, because it is read again for the count and the sheet.
            painted[i] = painters[i].Paint()
                .Where(p => only.Length == 0 || only.Any(o => p.Name.StartsWith(o, StringComparison.Ordinal)))
                .ToList();
            foreach (var pic in painted[i])
            {
                PngWriter.Write(Path.Combine(outDir, pic.Name + ".png"), pic.Image);
            }
        });

        // A family with no matching picture stays in the list with an empty entry.
        var families = painters.Select((p, i) => (p.Family, (IReadOnlyList<Picture>)painted[i])).ToList();
        var count = painted.Sum(p => p.Count);
        Console.WriteLine($"wrote {count} pictures to {outDir}");
        if (sheet != null)
        {
            // The sheet path is used as given, not placed under the output folder.
            PngWriter.Write(sheet, ContactSheet.Build(families, zoom, backdrop));
            Console.WriteLine($"wrote contact sheet {sheet}");
        }

        return 0;
    }

    /// <summary>The sizes desktops look for in the hicolor icon theme.</summary>
    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// The app icon at every desktop size, as DIR/SIZExSIZE/apps/chromastrike.png: the small ones are averaged down
    /// from the 512 drawing, which keeps their edges soft instead of re-drawing hairlines a pixel wide.
    /// </summary>
    private static void WriteIcons(string dir)
    {
        var master = new AppIconPainter(512).Draw();
        var pngs = new Dictionary<int, byte[]>();
        // Union drops repeated sizes, so each is encoded once, and the dictionary covers the sizes
        // of the folders and of both icon containers.
        foreach (var s in IconSizes.Union(IconContainers.IcoSizes).Union(IconContainers.IcnsSizes))
        {
            // The scale is relative to the 512 drawing: size 128 gives 0.25. Size 512 itself is
            // encoded without resampling.
            pngs[s] = PngWriter.Encode(s == 512 ? master : Resample.Scale(master, s / 512f));
        }

        foreach (var s in IconSizes)
        {
            var folder = Path.Combine(dir, $"{s}x{s}", "apps");
            // This also creates the top folder, which the two container files below need, so the
            // loop has to run before them.
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "chromastrike.png"), pngs[s]);
        }

        // The same pictures packed for Windows (the program's icon) and macOS (the app bundle's).
        File.WriteAllBytes(Path.Combine(dir, "chromastrike.ico"), IconContainers.Ico(pngs));
        File.WriteAllBytes(Path.Combine(dir, "chromastrike.icns"), IconContainers.Icns(pngs));
        Console.WriteLine($"wrote {IconSizes.Length} icon sizes, chromastrike.ico and chromastrike.icns to {dir}");
    }

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement; the text goes
    /// to the error stream, apart from the normal progress lines.
    /// </summary>
    private static int Usage(string problem)
    {
        Console.Error.WriteLine($"artgen: {problem}");
        Console.Error.WriteLine("usage: ArtGen OUTPUT_DIR [--sheet FILE] [--only PREFIX,...] [--zoom N] [--backdrop #RRGGBB] | ArtGen --icons DIR");
        return 2;
    }
}
