/*
 * Turns the command line into a record of run counts and a scenario name, starting from defaults
 * and replacing one value per flag, so a repeated flag's last value wins. The name is not checked
 * against the catalog here.
 */
using System.Globalization;

namespace ChromaStrike.Benchmarks;

/// <summary>Command line of the harness: which scenario and how many runs.</summary>
public sealed record HarnessOptions(string Scenario, int WarmupRuns, int MeasuredRuns, int AllocationRuns, bool List)
{
    public const string Usage =
        "usage: ChromaStrike.Benchmarks [--scenario NAME] [--warmup N] [--runs N] [--alloc-runs N] [--list]";

    /// <summary>Reads the arguments; null (after printing why) when they make no sense.</summary>
    public static HarnessOptions? Parse(string[] args, TextWriter errors)
    {
        var options = new HarnessOptions(ScenarioCatalog.DefaultName, 2_000, 20_000, 5_000, false);
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            // NumberStyles.None admits digits alone, so "-5", "1,000" and "0" all give null and
            // fall through to the default case.
            int? Count() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
            switch (flag)
            {
                case "--scenario" when Next() is { } name: options = options with { Scenario = name }; break;
                case "--warmup" when Count() is { } n: options = options with { WarmupRuns = n }; break;
                case "--runs" when Count() is { } n: options = options with { MeasuredRuns = n }; break;
                case "--alloc-runs" when Count() is { } n: options = options with { AllocationRuns = n }; break;
                case "--list": options = options with { List = true }; break;
                default:
                    // Next has moved i on if there was a value: "--runs abc" reports the bad value
                    // abc, while a final "--runs" leaves i on the flag and reports a bad argument.
                    errors.WriteLine(i < args.Length && args[i] != flag ? $"bad value '{args[i]}' for {flag}" : $"bad argument '{flag}'");
                    errors.WriteLine(Usage);
                    return null;
            }
        }
        return options;
    }
}
