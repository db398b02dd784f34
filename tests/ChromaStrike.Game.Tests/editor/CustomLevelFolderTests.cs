/*
 * Runs the custom level folder against real files in a temporary directory, first through its own
 * calls and then through the page that shows it. FillFolder lays down good and broken entries;
 * listing has to give each level file either a layout or a one-line reason, and leave out what is
 * not a level file. The other tests cover saving under free names and the way from the page into a
 * level and back. Nothing is written before FillFolder or a save makes the levels folder.
 */
using System.Diagnostics;
using ChromaStrike.Core;
using ChromaStrike.Editor;
using ChromaStrike.Game.Tests.Support;
using ChromaStrike.Level;

namespace ChromaStrike.Game.Tests.Editor;

/// <summary>The player's level files: good ones load, broken ones are listed with their reason, none stops the game.</summary>
[Collection(GameCollection.Name)]
public sealed class CustomLevelFolderTests : IDisposable
{
    private static readonly TemplateCatalog Catalog = new(new ChromaStrike.Platform.UI.SpriteLibrary());

    /// <summary>
    /// xUnit builds a new instance for each test, so each has its own directory, and Dispose
    /// deletes it with everything in it.
    /// </summary>
    private readonly DirectoryInfo progress = Directory.CreateTempSubdirectory("chromastrike-custom-");

    public void Dispose() => progress.Delete(recursive: true);

    private string Levels => Path.Combine(progress.FullName, CustomLevelFolder.FolderName);

    private void Write(string file, string text) => File.WriteAllText(Path.Combine(Levels, file), text);

    /// <summary>Two good levels between broken ones of every kind a shared file can be.</summary>
    private void FillFolder()
    {
        // File.WriteAllText does not create missing folders, so this has to come before the first
        // Write.
        Directory.CreateDirectory(Levels);
        Write("good.json", LevelTrialTests.MoverAndTeleporter().ToJson());
        Write("zz-good.json", LevelDraft.Blank(Catalog.Widths).ToJson());
        // The array and both objects are left open, so the text ends in the middle of its first
        // line.
        Write("a-malformed.json", "{ \"rows\": [ {\"groups\": [\"1_Target\"] ");
        var unknown = LevelDraft.Blank(Catalog.Widths);
        // Valid JSON with two letters of a template name swapped: it parses, and is refused only
        // when the name is looked up.
        unknown.Rows[2].Groups[1] = "1_Targte";
        Write("b-unknown.json", unknown.ToJson());
        Write("c-empty.json", "   ");
        // The byte 0xFF can occur nowhere in UTF-8, so decoding fails before any JSON is read.
        File.WriteAllBytes(Path.Combine(Levels, "d-binary.json"), new byte[] { 0x7B, 0xFF, 0xFE, 0x7D });
        // A space takes one byte in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllText(Path.Combine(Levels, "e-huge.json"), new string(' ', CustomLevelFolder.MaxFileBytes + 1));
        // A directory whose name ends like a level file. It and notes.txt are missing from the
        // expected names: they are skipped, not listed as broken.
        Directory.CreateDirectory(Path.Combine(Levels, "f-folder.json"));
        Write("notes.txt", "not a level");
        // Opening a named pipe that has no writer blocks, so the listing must recognise it without
        // a plain read. Waiting for mkfifo to exit makes sure the pipe is there before the folder
        // is listed.
        using var mkfifo = Process.Start("mkfifo", Path.Combine(Levels, "g-pipe.json"));
        mkfifo.WaitForExit();
    }

    [Fact]
    public void ABrokenFileBesideGoodOnes_IsListedWithItsReason_AndTheGoodOnesLoad()
    {
        FillFolder();
        var folder = CustomLevelFolder.Under(progress.FullName);

        var levels = folder.List(Catalog);

        Assert.Null(folder.FolderProblem);
        var reasons = levels.ToDictionary(l => l.Name, l => l.Problem);
        // The order is by name, good and broken mixed; the page test below counts on it.
        Assert.Equal(new[] { "a-malformed", "b-unknown", "c-empty", "d-binary", "e-huge", "g-pipe", "good", "zz-good" }, levels.Select(l => l.Name));
        Assert.Contains("a-malformed.json: malformed JSON at line 1", reasons["a-malformed"], StringComparison.Ordinal);
        Assert.Equal("b-unknown.json, row 2, field \"groups\": unknown template \"1_Targte\" (entry 1)", reasons["b-unknown"]);
        Assert.Equal("c-empty.json: the file is empty", reasons["c-empty"]);
        Assert.Equal("d-binary.json: not UTF-8 text", reasons["d-binary"]);
        Assert.Equal("e-huge.json: the file is larger than 1 MiB", reasons["e-huge"]);
        Assert.Equal("g-pipe.json: the file is not a regular file (a named pipe, a device or a socket)", reasons["g-pipe"]);
        Assert.All(levels.Where(l => l.Name.Contains("good", StringComparison.Ordinal)), l =>
        {
            Assert.True(l.Playable);
            Assert.Null(l.Problem);
            Assert.Equal(5, l.Layout!.Rows.Count);
        });
        Assert.All(levels.Where(l => !l.Playable), l => Assert.DoesNotContain('\n', l.Problem!));
    }

    [Fact]
    public void AFolderNotMadeYet_ListsNothing_AndASaveMakesIt_UnderTheFirstFreeName()
    {
        var folder = CustomLevelFolder.Under(progress.FullName);
        Assert.Empty(folder.List(Catalog));
        Assert.Equal("my01", folder.NextFreeName());

        // The name is asked for again after the first save: my01 is now taken, so the second file
        // becomes my02.
        folder.Save(folder.NextFreeName(), LevelDraft.Blank(Catalog.Widths).ToJson());
        folder.Save(folder.NextFreeName(), LevelDraft.Blank(Catalog.Widths).ToJson());

        Assert.Equal(new[] { "my01", "my02" }, folder.List(Catalog).Select(l => l.Name));
        Assert.Equal("my03", folder.NextFreeName());
        // A save leaves no temporary file beside the finished ones.
        Assert.Empty(Directory.GetFiles(Levels, "*.tmp"));
        // The name becomes part of a path, so one that would climb out of the folder is refused
        // with an exception.
        Assert.Throws<ArgumentException>(() => folder.Save("../outside", "{}"));
        Assert.False(CustomLevelFolder.IsValidName("a b"));
        Assert.True(CustomLevelFolder.IsValidName("my-level_2"));
    }

    [Fact]
    public void TheCustomPage_ListsTheFolder_PlaysAGoodLevel_AndComesBackToThePage()
    {
        FillFolder();
        // The stored level number is set before the game starts, so that the end of the test can
        // show a custom play did not change it.
        var kit = new GameTestKit(before: s => s.SetInt("levelIndex", 4));
        kit.Lm.customLevelFolder = CustomLevelFolder.Under(progress.FullName);
        kit.Frames();

        kit.Click("CustomButton");

        var page = kit.Lm.customLevelsPage;
        Assert.True(page.GameObject.ActiveSelf);
        Assert.Equal(8, page.Levels.Count);
        // Six a page: the broken files first (by name), each with its reason and no PLAY.
        Assert.Equal("a-malformed", page.slots[0].name.Value);
        Assert.StartsWith("a-malformed.json: malformed JSON", page.slots[0].line1.Value, StringComparison.Ordinal);
        Assert.Null(kit.Game.FindPressable("CustomPlayButton0"));
        kit.Click("CustomNextButton");
        // Eight entries at six a page: the six broken ones fill the first page, so good and
        // zz-good take slots 0 and 1 here and slot 2 is hidden.
        Assert.Equal("good", page.slots[0].name.Value);
        // Three untouched rows of three single targets make 9 groups and 9 targets; the mover and
        // the teleporter add 2 groups of 2 targets, giving 11 and 13.
        Assert.Equal("5 rows, 11 groups, 13 targets", page.slots[0].line1.Value);
        Assert.False(page.slots[2].root.ActiveSelf);

        kit.Click("CustomPlayButton0");
        Assert.True(kit.Game.Host.StepUntil(() => SV.gameState == GameState.play && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.False(page.GameObject.ActiveSelf);
        kit.Lm.PausePressed();
        kit.Click("PauseMenuButton");
        Assert.True(kit.Game.Host.StepUntil(() => page.GameObject.ActiveSelf && !kit.Lm.fadeFxUI.ActiveSelf, 200));
        Assert.Equal(4, kit.Store.GetInt("levelIndex"));

        // The back key closes the page, back to the menu under it.
        kit.Game.Host.Back();
        kit.Frames();
        Assert.False(page.GameObject.ActiveSelf);
        Assert.True(kit.Lm.mainUI.ActiveSelf);
    }
}
