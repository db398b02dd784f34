using System.Globalization;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Store;
using ChromaStrike.Play;

namespace ChromaStrike.Soak;

/// <summary>What must hold whenever the game is at rest between throws; each check returns the fault or null.</summary>
public static class SoakChecks
{
    /// <summary>Objects alive in the scene (a destroyed one may linger in the list until the frame ends).</summary>
    public static int LiveObjects(Scene scene)
    {
        int n = 0;
        // Short effects (a balance pop, flying diamonds, an afterglow) end by their own timers; one still fading
        // as a level starts is no leak.
        foreach (var go in scene.Objects) if (!go.IsDestroyed && go.Tag != LevelManager.EffectTag) n++;
        return n;
    }

    /// <summary>
    /// The level tables against the targets standing in the scene: per row, the count, the colour names and the
    /// targets agree; rows below the live one are empty; the group slots add up to the level's target count.
    /// Only meaningful while no hit is being resolved (a shrinking target is still in the tables).
    /// </summary>
    public static string? Tables(Scene scene, List<TargetsMainScript> scratch)
    {
        if (SV.levelColorsName == null || SV.LevelTargets == null) return null;
        if (SV.targetTriggerFlag) return null;
        int rows = SV.levelColorsName.Length;
        // A completed level's last target is never taken out of the names and slots, only hidden with its row:
        // all that must hold then is that no row counts a target.
        if (SV.gameState == GameState.gameEnded && LevelManager.Instance.LevelCompletedUI.ActiveSelf)
        {
            int counted = SV.levelRowsItemsCountList.Sum();
            return counted == 0 && SV.levelRowsItemsCount == 0 ? null
                : $"the level is completed but its rows count {counted} targets and {SV.levelRowsItemsCount} rows";
        }
        scene.FindComponents(scratch);
        if (SV.levelRowsItemsCountList.Count != rows || SV.LevelTargets.Length != rows)
            return $"the level has {rows} colour rows, {SV.levelRowsItemsCountList.Count} row counts and {SV.LevelTargets.Length} slot rows";
        int groups = 0, rowsLeft = 0;
        for (int r = 0; r < rows; r++)
        {
            var standing = new List<string>();
            foreach (var t in scratch)
            {
                if (t.selfRowNumber == r && !t.GameObject.IsDestroyed && t.GameObject.ActiveInHierarchy)
                    standing.Add(LevelManager.ColorNames[(int)t.targetColor]);
            }

            var named = SV.levelColorsName[r].Where(n => n != "").ToList();
            int count = SV.levelRowsItemsCountList[r];
            if (r < SV.currentActiveRow && (count != 0 || named.Count != 0))
                return $"row {r} is cleared (the live row is {SV.currentActiveRow}) but counts {count} and names {string.Join(",", named)}";
            if (r >= SV.currentActiveRow && count != named.Count)
                return $"row {r} counts {count} targets but names {named.Count} ({string.Join(",", named)})";
            if (r >= SV.currentActiveRow && !SameColours(standing, named))
                return $"row {r} names {string.Join(",", named.Order())} but the targets standing are {string.Join(",", standing.Order())}";
            if (count > 0) rowsLeft++;
            groups += SV.LevelTargets[r].Count(g => g != null);
        }
        if (groups != SV.levelTargetsCount)
            return $"{groups} groups are in the level's slots but the level counts {SV.levelTargetsCount}";
        if (SV.levelRowsItemsCount != rowsLeft && !(SV.levelRowsItemsCount == 0 && rowsLeft == 0))
            return $"{rowsLeft} rows have targets left but the level counts {SV.levelRowsItemsCount}";
        if (SV.gameState == GameState.play && !SV.diamondShow && SV.currentActiveRow < rows
            && SV.levelRowsItemsCountList[SV.currentActiveRow] > 0
            && !SV.levelColorsName[SV.currentActiveRow].Contains(LevelManager.ColorNames[(int)SV.currentActiveColor]))
        {
            return $"the live colour {SV.currentActiveColor} is not in the live row {SV.currentActiveRow}";
        }

        return null;
    }

    /// <summary>The stored balance and every balance label show what the ledger reckons.</summary>
    public static string? Balance(IProgressStore store, LevelManager lm, SoakLedger ledger)
    {
        int stored = store.GetInt(ProgressKeys.DiamondCount);
        if (stored != ledger.Expected)
            return $"the balance is {stored} but earned minus spent gives {ledger.Expected} ({Describe(ledger)})";
        foreach (var (label, name) in new[] { (lm.mainMenuDiamondText, "main menu"), (lm.levelDiamondText, "level bar"), (lm.storeDiamondText, "shop") })
        {
            if (Digits(label.Value) != stored.ToString(CultureInfo.InvariantCulture))
                return $"the {name} shows the balance as '{label.Value}' but it is {stored}";
        }

        return null;
    }

    /// <summary>
    /// The store's files, copied aside and loaded as the next start would load them, hold exactly what the store
    /// holds in memory, in the same order. A copy, so the running game's folder is never opened twice.
    /// </summary>
    public static string? StoreOnDisk(FileProgressStore store, string folder)
    {
        if (!store.Flush(TimeSpan.FromSeconds(10))) return "the last save did not reach the disk within 10 s";
        // Inside the soak's own folder, which it can write in: no temporary folder is needed.
        string copy = Path.Combine(folder, ".soak-reload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            foreach (string name in new[] { FileProgressStore.MainFileName, FileProgressStore.BackupFileName })
                if (File.Exists(Path.Combine(folder, name))) File.Copy(Path.Combine(folder, name), Path.Combine(copy, name));
            var said = new List<string>();
            using var reloaded = new FileProgressStore(copy, said.Add);
            if (said.Count > 0) return "reloading the store said: " + string.Join(" / ", said);
            var onDisk = reloaded.Entries.ToList();
            var inMemory = store.Entries.ToList();
            if (onDisk.Count != inMemory.Count) return $"the store reloads with {onDisk.Count} keys; in memory it has {inMemory.Count}";
            for (int i = 0; i < onDisk.Count; i++)
            {
                if (onDisk[i].Key != inMemory[i].Key || !onDisk[i].Value.Equals(inMemory[i].Value))
                    return $"the store reloads {onDisk[i].Key}={onDisk[i].Value} where memory has {inMemory[i].Key}={inMemory[i].Value}";
            }

            return null;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static bool SameColours(List<string> a, List<string> b) => a.Order().SequenceEqual(b.Order());

    // Labels may group digits ("30,000"); the number is what matters.
    private static string Digits(string text) =>
        new(text.Where(c => char.IsAsciiDigit(c) || c == '-').ToArray());

    private static string Describe(SoakLedger ledger) =>
        string.Join(", ", ledger.ByReason.Select(kv => $"{kv.Key} {kv.Value:+#;-#;0}"));
}
