/*
 * Runs one scenario from the command line: parse, look up, check that the measured assemblies are
 * optimised, measure, print. Bad arguments, an unknown name and an unoptimised assembly each end
 * with exit code 2 and a message on the error stream; a listing or a finished measurement ends
 * with 0.
 */
using ChromaStrike.Benchmarks;

var options = HarnessOptions.Parse(args, Console.Error);
if (options == null) return 2;
if (options.List)
{
    foreach (var s in ScenarioCatalog.All()) Console.WriteLine($"{s.Name,-16} {s.Description}");
    return 0;
}
var scenario = ScenarioCatalog.Find(options.Scenario);
if (scenario == null)
{
    Console.Error.WriteLine($"no scenario '{options.Scenario}'; known: {string.Join(", ", ScenarioCatalog.All().Select(s => s.Name))}");
    return 2;
}
// Figures from code the JIT does not optimise mean nothing: refuse them.
var unoptimised = new[] { typeof(ChromaStrike.Core.LevelManager).Assembly, typeof(ChromaStrike.Platform.SceneGraph.Scene).Assembly, typeof(Harness).Assembly }
    .Where(a => a.GetCustomAttributes(typeof(System.Diagnostics.DebuggableAttribute), false)
        .Cast<System.Diagnostics.DebuggableAttribute>().Any(d => d.IsJITOptimizerDisabled))
    .Select(a => a.GetName().Name)
    .ToList();
if (unoptimised.Count > 0)
{
    Console.Error.WriteLine($"refusing to measure: {string.Join(", ", unoptimised)} built without optimisation; run with -c Release");
    return 2;
}

// Describe comes after Measure because it reads the state that Setup and the runs leave behind.
var result = Harness.Measure(scenario, options);
Console.WriteLine(result.Format(scenario.Describe()));
return 0;
