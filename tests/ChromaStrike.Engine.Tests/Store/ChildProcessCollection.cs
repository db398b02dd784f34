namespace ChromaStrike.Engine.Tests.Store;

/// <summary>
/// Tests that start child processes, and the lock tests beside them. A child holds a copy of every open file of
/// the test process from its fork until it starts its program, a folder lock among them; a lock test letting go
/// and taking the lock again inside that instant would find it still held.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection
{
    public const string Name = "child processes and folder locks";
}
