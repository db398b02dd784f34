namespace ChromaStrike.Benchmarks;

/// <summary>One thing to measure: set up once, then run many times by the harness.</summary>
public interface IScenario
{
    /// <summary>The name given after --scenario.</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Builds everything the measured operation needs; the harness warms up afterwards.</summary>
    void Setup();

    /// <summary>The measured operation, one frame for most scenarios.</summary>
    void RunOnce();

    /// <summary>A line about the state after the run, to show the scene was what it claims.</summary>
    string Describe();
}
