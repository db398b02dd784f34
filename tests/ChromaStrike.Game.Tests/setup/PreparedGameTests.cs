using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Setup;

namespace ChromaStrike.Game.Tests.Setup;

/// <summary>
/// The start-up's preparation is an object handed to the build, nothing left behind: a build given it plays the
/// levels it read, a build given only the folder reads the folder again.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PreparedGameTests : IDisposable
{
    private readonly string content = Path.Combine(Path.GetTempPath(), "chromastrike-prepared-" + Guid.NewGuid().ToString("N"));

    public PreparedGameTests()
    {
        string levels = Directory.CreateDirectory(Path.Combine(content, "levels")).FullName;
        foreach (string file in Directory.GetFiles(Path.Combine(GameTestKit.ContentDirectory, "levels"), "*.json"))
            File.Copy(file, Path.Combine(levels, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void BuildFromThePreparation_PlaysItsLevels_WhileABuildByFolderReadsTheFolderAgain()
    {
        var prepared = GameSetup.Prepare(content);
        // Broken after the preparation: only a build that reads the folder again can notice.
        File.WriteAllText(Path.Combine(content, "levels", "level01.json"), "{");

        var lm = GameSetup.Build(new ManualClockHost().Scene, prepared);

        Assert.Same(prepared.Levels, lm.levelLibrary);
        Assert.Throws<LevelDataException>(() => GameSetup.Build(new ManualClockHost().Scene, content));
    }
}
