using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>The libc call that makes renames durable actually runs on Linux.</summary>
public sealed class DirectorySyncTests
{
    [Fact]
    public void SyncsAnExistingFolderOnLinux_AndRefusesAMissingOne()
    {
        using var folder = new TempFolder();

        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.TryFlush(folder.Path));
        Assert.False(DirectorySync.TryFlush(folder.File("missing")));
    }
}
