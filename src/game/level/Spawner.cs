/*
 * Builds the current level in the scene: picks a layout, clones its group templates onto their
 * anchors, and records the clones and their colour names in the tables of SV. Spawn drives the
 * rest: it sizes the tables first, because cloning writes into them, and afterwards gathers each
 * row's colours into levelColorsName. The layout is the custom level when one is set, otherwise
 * the entry of lm.targets one below the stored level number. In a same-colour or same-speed row
 * the first group draws a value that the row's later groups reuse.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Motion;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Level;

/// <summary>Turns the stored level number into rows of cloned target groups and fills the level tables.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Spawner : Component
{
    public string sameColorRowName = "";
    public bool sameColorRowNameSelected;
    public bool sameRowSelected;

    private LevelManager Lm => LevelManager.Instance;

    public void Spawn()
    {
        var lm = Lm;
        var log = Scene.Log;
        int n = Scene.Store.GetInt(ProgressKeys.LevelIndex);
        int index = n - 1;
        log.Write("levelIndex is=" + index);
        SetInitlevelColorNameAndSize(index);

        // A custom level plays whatever number is stored. Otherwise a stored 0 gives index -1, so
        // nothing is cloned and the tables stay empty.
        if (lm.custom.customLevel != null || (n >= 1 && n <= SV.numberOfLevels && index < lm.targets.Count))
        {
            var rows = (lm.custom.customLevel ?? lm.targets[index]).targetRowsGameObjects.rows;
            for (int r = 0; r < rows.Count; r++)
            {
                var row = rows[r];
                for (int j = 0; j < row.rowsGameObjects.Count; j++)
                {
                    // Anchors pair with groups by index, so a row needs at least one per group;
                    // extra anchors are never read.
                    var anchor = row.targetsTransformPlaces[j].WorldPosition;
                    var root = Scene.Instantiate(row.rowsGameObjects[j], anchor);
                    root.SetParent(lm.levelRows[r], false);
                    // Set again after the reparenting, so the clone ends on its anchor wherever
                    // the row object stands.
                    root.WorldPosition = anchor;
                    SV.LevelTargets[r][j] = root;

                    var group = root.GetChild(0).GetComponent<TargetsParentScript>()!;
                    if (row.SC)
                    {
                        SetRandomColorForRow();
                        group.CalculateSelfColorsNameForSameColor(sameColorRowName);
                    }
                    else
                    {
                        group.CalculateSelfColorsName();
                    }
                    group.TargetsInitUtility(r);
                    if (row.SR)
                    {
                        SetSpeedForSameRowLittleMoveTargets(root.GetChild(0).Name);
                        root.GetComponent<Target_LittleMoveX>()?.Init();
                    }
                }
                // Both draw methods return at once while their flag is set, so without this reset
                // the next such row would keep this row's values.
                sameColorRowNameSelected = false;
                sameRowSelected = false;
                sameColorRowName = "";
            }
        }

        // Counts groups, not single targets: a row of "3_Targets_Static", "1_Target" and
        // "1_Target" adds 3 to the slider's maximum, not 5.
        int groups = 0;
        foreach (var row in SV.LevelTargets) groups += row.Length;
        SV.levelTargetsCount = groups;
        log.Write("LevelTargets count is=" + groups);
        lm.LevelTargets_Slider.MaxValue = groups;
        lm.UpdateSliderHandleText();

        // Has to follow the cloning loop, since it reads selfColorsName from the clones.
        InitSetLevelColorsNameItems();
        SV.currentActiveColor = lm.SetCurrentActiveColor();
        lm.SetLevelItemsColorToCurrentColor();
        DeactiveNotUsesLevelRows();
        lm.diamondsGenerator.Generate();
    }

    /// <summary>
    /// Sizes the level tables for layout <paramref name="index"/>, or for the custom level while one is played;
    /// an index with no layout gives empty tables.
    /// </summary>
    public void SetInitlevelColorNameAndSize(int index)
    {
        var lm = Lm;
        var log = Scene.Log;
        var rows = lm.custom.customLevel?.targetRowsGameObjects.rows
            ?? (index >= 0 && index < lm.targets.Count ? lm.targets[index].targetRowsGameObjects.rows : new List<RowsGameObjects>());
        int rowCount = rows.Count;
        SV.levelColorsName = new string[rowCount][];
        SV.LevelTargets = new GameObject?[rowCount][];
        log.Write("levelColorsName column size is=" + rowCount);
        log.Write("LevelTargets column size is=" + rowCount);
        for (int r = 0; r < rowCount; r++)
        {
            SV.LevelTargets[r] = new GameObject?[rows[r].rowsGameObjects.Count];
            log.Write("LevelTargets[" + r + "] length is=" + SV.LevelTargets[r].Length);
        }
        for (int r = 0; r < rowCount; r++)
        {
            int count = 0;
            foreach (var template in rows[r].rowsGameObjects)
            {
                // A single-target template counts as 1 by its name alone; others are asked for
                // their targetsCount. A group with a targetsCount of 3 beside two singles gives
                // the row 5 colour slots.
                count += template.Name.Contains("1_Target", StringComparison.Ordinal)
                    ? 1
                    : template.GetChild(0).GetComponent<TargetsParentScript>()!.targetsCount;
            }
            log.Write("targetCountNumber in SetInitlevelColorsNameColumnSize is=" + count);
            // Appended without clearing, so the list must be empty on entry for
            // levelRowsItemsCount, taken from its length below, to equal the number of rows.
            SV.levelRowsItemsCountList.Add(count);
            log.Write("levelRowsItemsCount " + r + " is=" + count);
            SV.levelColorsName[r] = new string[count];
            Array.Fill(SV.levelColorsName[r], "");
            log.Write("levelColorsName[" + r + "] length is=" + count);
        }
        SV.levelRowsItemsCount = SV.levelRowsItemsCountList.Count;
        log.Write("levelRowsItemsCount is=" + SV.levelRowsItemsCount);
    }

    public void InitSetLevelColorsNameItems()
    {
        var log = Scene.Log;
        var names = new List<string>();
        for (int r = 0; r < SV.LevelTargets.Length; r++)
        {
            names.Clear();
            foreach (var root in SV.LevelTargets[r])
            {
                // Entries stay null when the tables were sized from lm.targets but Spawn cloned
                // nothing because the number exceeds SV.numberOfLevels.
                if (root == null) continue;
                names.AddRange(root.GetChild(0).GetComponent<TargetsParentScript>()!.selfColorsName);
            }
            log.Write("lastIndex is=" + names.Count);
            // Stops at the shorter of the two: surplus names are dropped and unfilled slots keep
            // their empty string.
            for (int k = 0; k < names.Count && k < SV.levelColorsName[r].Length; k++)
            {
                SV.levelColorsName[r][k] = names[k];
                log.Write("levelColorsName item of " + r + " is=" + names[k]);
            }
        }
    }

    public void DeactiveNotUsesLevelRows()
    {
        var rows = Lm.levelRows;
        // Despite its name, levelRowsItemsCount holds the number of rows: with 5 rows in use, row
        // objects from index 5 up are switched off.
        for (int r = SV.levelRowsItemsCount; r < rows.Count; r++) rows[r].SetActive(false);
    }

    /// <summary>Draws the colour of the current same-colour row, once per row.</summary>
    public void SetRandomColorForRow()
    {
        if (sameColorRowNameSelected) return;
        sameColorRowNameSelected = true;
        Scene.Log.Write($"sameColorRowNameSelected is={(sameColorRowNameSelected ? "True" : "False")}");
        sameColorRowName = LevelManager.ColorNames[Scene.Random.Range(0, 4)];
        Scene.Log.Write($"sameColorRowName is={sameColorRowName}");
    }

    /// <summary>Draws the shared shuttle duration of a same-speed row, once per row, for its kind of group.</summary>
    public void SetSpeedForSameRowLittleMoveTargets(string targetName)
    {
        if (sameRowSelected) return;
        sameRowSelected = true;
        // The first group's name picks the kind for the whole row. A name with neither word still
        // uses up the row's one draw and leaves both durations as they were.
        if (targetName.Contains("Static", StringComparison.Ordinal))
            SV.targetLittleMoveXStaticDuration_Fixed = Scene.Random.Range(SV.targetLittleMoveXStaticDuration_Min, SV.targetLittleMoveXStaticDuration_Max);
        else if (targetName.Contains("Rotator", StringComparison.Ordinal))
            SV.targetLittleMoveXRotatorDuration_Fixed = Scene.Random.Range(SV.targetLittleMoveXRotatorDuration_Min, SV.targetLittleMoveXRotatorDuration_Max);
    }
}
