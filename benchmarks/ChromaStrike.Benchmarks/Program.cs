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
#if DEBUG
Console.Error.WriteLine("warning: a Debug build; measure with -c Release");
#endif
var result = Harness.Measure(scenario, options);
Console.WriteLine(result.Format(scenario.Describe()));
return 0;
