/*
 * Holds one scenario's figures and lays them out as an aligned text block, times in microseconds.
 * The invariant culture keeps a decimal point on every machine, so a median of 12.34 prints as
 * 12.3, and the scene line is pasted in as given.
 */
using System.Globalization;

namespace ChromaStrike.Benchmarks;

/// <summary>What one scenario measured: time per run and managed bytes allocated per run.</summary>
public sealed record Measurement(string Scenario, int Runs, double MedianMicros, double P95Micros, double MeanMicros,
    double MaxMicros, double BytesPerRun, int Gen0Collections)
{
    public string Format(string describe) => string.Create(CultureInfo.InvariantCulture, $"""
        scenario      {Scenario}
        scene         {describe}
        runs          {Runs}
        median        {MedianMicros:F1} us
        p95           {P95Micros:F1} us
        mean          {MeanMicros:F1} us
        max           {MaxMicros:F1} us
        allocated     {BytesPerRun:F1} bytes per run
        gen0 GCs      {Gen0Collections} while measuring
        """);
}
