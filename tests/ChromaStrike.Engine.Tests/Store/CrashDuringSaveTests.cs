using ChromaStrike.Platform.Store;

namespace ChromaStrike.Engine.Tests.Store;

/// <summary>A child process killed at seeded points of a save, including mid-write of the temp file, with the disk
/// work on the calling thread or on the writer thread.</summary>
[Collection(ChildProcessCollection.Name)]
public sealed class CrashDuringSaveTests
{
    // A save touches the file system about nine times; kill points past the last one let it finish.
    private const int KillPoints = 12;

    [Theory]
    [InlineData("immediate")]
    [InlineData("background")]
    public void ASaveKilledAnywhere_LeavesExactlyTheLastOrTheNewState(string mode)
    {
        using var folder = new TempFolder();
        var random = new Random(20240611);
        var saved = new OrderedModel();
        int finished = 0, killedBefore = 0, killedAfter = 0;
        for (int run = 0; run < 40; run++)
        {
            List<StoreChange> changes = [.. Enumerable.Range(0, random.Next(1, 6)).Select(_ => StoreChange.Random(random))];
            OrderedModel next = saved.Clone();
            changes.ForEach(c => c.ApplyTo(next));
            int killAt = random.Next(KillPoints);
            double writtenFraction = random.NextDouble();

            var (exitCode, output) = CrashWriter.Run(folder.Path, killAt, writtenFraction, mode, changes);

            string context = $"run {run}, kill at {killAt} ({writtenFraction:F2} written), exit {exitCode}";
            Assert.True(exitCode == 0 || exitCode == CrashWriter.KilledExitCode, $"{context}: {output}");
            var reports = new List<string>();
            KeyValuePair<string, StoreValue>[] loaded = [.. new FileProgressStore(folder.Path, reports.Add).Entries];
            bool isNew = next.SameAs(loaded);
            bool isOld = saved.SameAs(loaded);
            Assert.True(isNew || isOld, $"{context}: loaded {OrderedModel.Describe(loaded)}, saved {saved}, new {next}");
            Assert.True(exitCode != 0 || isNew, $"{context}: a finished save did not load");

            // A crash must never look like damage; the only thing worth a report is the window between the renames.
            Assert.DoesNotContain(folder.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));
            Assert.All(reports, r => Assert.Contains("loaded the backup", r));

            if (exitCode == 0)
            {
                finished++;
            }
            else if (isNew && !isOld)
            {
                killedAfter++;
            }
            else if (!isNew)
            {
                killedBefore++;
            }

            saved = isNew ? next : saved;
        }

        // The seeded points must reach both sides of the commit, or the test proves little.
        Assert.True(finished > 0 && killedBefore > 0 && killedAfter > 0, $"finished {finished}, kept old {killedBefore}, rolled forward {killedAfter}");
    }

    [Fact]
    public void SavesThatOvertakeOneAnother_LeaveOneOfTheSavedStates_AndAnExitFlushesTheLast()
    {
        // Every change is saved at once and the writer keeps only the newest snapshot, so a kill may land in any
        // of the saves that were written; whatever loads must be the state after some prefix of the changes.
        using var folder = new TempFolder();
        var random = new Random(20261223);
        var saved = new OrderedModel();
        int finished = 0, killed = 0;
        for (int run = 0; run < 30; run++)
        {
            List<StoreChange> changes = [.. Enumerable.Range(0, random.Next(1, 9)).Select(_ => StoreChange.Random(random))];
            List<OrderedModel> states = [saved];
            foreach (StoreChange change in changes)
            {
                OrderedModel next = states[^1].Clone();
                change.ApplyTo(next);
                states.Add(next);
            }

            // About every third run outlives its kill point and must exit through the flush.
            int killAt = random.Next(9 * changes.Count * 3 / 2);
            var (exitCode, output) = CrashWriter.Run(folder.Path, killAt, random.NextDouble(), "background-each", changes);

            string context = $"run {run}, kill at {killAt}, exit {exitCode}";
            Assert.True(exitCode == 0 || exitCode == CrashWriter.KilledExitCode, $"{context}: {output}");
            KeyValuePair<string, StoreValue>[] loaded = [.. new FileProgressStore(folder.Path, _ => { }).Entries];
            int match = states.FindLastIndex(s => s.SameAs(loaded));
            Assert.True(match >= 0, $"{context}: loaded {OrderedModel.Describe(loaded)}, none of {states.Count} saved states");
            Assert.True(exitCode != 0 || match == states.Count - 1,
                $"{context}: the process exited but the last save is not on the disk: {OrderedModel.Describe(loaded)}");
            Assert.DoesNotContain(folder.FileNames(), name => name.Contains("damaged", StringComparison.Ordinal));

            _ = exitCode == 0 ? finished++ : killed++;
            saved = states[match];
        }

        Assert.True(finished > 0 && killed > 0, $"finished {finished}, killed {killed}");
    }
}
