// SoundGen: synthesises every ChromaStrike sound clip from code, so the sounds can be
// tweaked and re-rendered by anyone without an audio editor.
//
//   dotnet run --project tools/SoundGen -- content/sound
//
// Writes 16-bit mono 44.1 kHz WAVs into the given folder (default content/sound) and prints
// a level report. Output is deterministic: all noise is seeded. Exits 1 if any clip fails
// its checks (silent ends, DC, peak ceiling), so a bad tweak can't slip in unnoticed.
using System.Globalization;
using SoundGen.Mastering;
using SoundGen.Output;
using SoundGen.Recipes;

namespace SoundGen;

/// <summary>Entry point: render, check, write and report every clip.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : Path.Combine("content", "sound");
        Directory.CreateDirectory(folder);

        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(culture, "{0,-18} {1,8} {2,10} {3,10} {4,11} {5,8}", "clip", "ms", "peak dBFS", "RMS dBFS", "loud dBFS", "target"));

        var problems = new List<string>();
        foreach (var recipe in RecipeBook.All)
        {
            var sound = Master.Finish(recipe.Render(), recipe.LoudnessDb);
            short[] pcm = WavWriter.ToPcm16(sound.Samples);
            WavWriter.Write(Path.Combine(folder, recipe.Name + ".wav"), pcm);

            var stats = LevelStats.Measure(pcm);
            Console.WriteLine(string.Format(
                culture,
                "{0,-18} {1,8:0} {2,10:0.0} {3,10:0.0} {4,11:0.0} {5,8:0.0}",
                recipe.Name,
                stats.Seconds * 1000,
                stats.PeakDb,
                stats.RmsDb,
                stats.LoudnessDb,
                recipe.LoudnessDb));
            problems.AddRange(ClipCheck.Problems(recipe, stats).Select(p => $"{recipe.Name}: {p}"));
        }

        Console.WriteLine("(loud = loudest 50 ms RMS, the level clips are matched on)");
        foreach (string problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        return problems.Count == 0 ? 0 : 1;
    }
}
