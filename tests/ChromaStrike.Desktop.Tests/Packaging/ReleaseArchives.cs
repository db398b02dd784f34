namespace ChromaStrike.Desktop.Tests.Packaging;

/// <summary>The test classes that share one build of the release archives.</summary>
[CollectionDefinition(Name)]
public sealed class ReleaseArchives : ICollectionFixture<ReleaseArchive>
{
    public const string Name = "release archives";
}
