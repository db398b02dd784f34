using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Economy;
using ChromaStrike.Level;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;
using ChromaStrike.Play;

namespace ChromaStrike.Setup;

/// <summary>The in-level area: carrier with rows and diamond row, shooting line, rows trigger, input area, templates.</summary>
internal static class GameAreaBuilder
{
    public static void Build(UiKit kit, GameObject canvas, LevelManager lm, LevelLibrary levels, TemplateCatalog catalog)
    {
        var area = kit.Node("GameArea", canvas, 0, 0, Layout.CanvasWidth, Layout.CanvasHeight);
        lm.gameArea = area;

        var rowsArea = kit.Node("RowsArea", area, 0, Layout.ShootLineY, Layout.CanvasWidth, 0);
        // Behind the carrier, so drawn under the targets: a soft band that follows the live row.
        var band = kit.Node("LiveRowBand", rowsArea, 0, 0, Layout.CanvasWidth, Layout.RowSpacing - 30);
        band.AddComponent(new Image { FillWhenEmpty = true, Color = AimTelegraphs.BandColour });
        band.AddComponent<FollowLiveRow>();
        area.AddComponent<AimTelegraphs>().liveRowBand = band;
        var carrier = kit.Node("TargetsMoverPlace", rowsArea, 0, LevelManager.CarrierStartY, Layout.CanvasWidth, 0);
        carrier.AddComponent<TargetsMoverPlace>();
        lm.targetsMoverPlace = carrier;

        var anchors = new Dictionary<(int, float), GameObject>();
        for (int r = 0; r < Layout.RowObjects; r++)
        {
            var row = kit.Node("Row_" + r, carrier, 0, Layout.RowOffset(r), Layout.CanvasWidth, Layout.TargetSize);
            var holder = kit.Node("Anchors", row);
            holder.SetActive(false);
            lm.levelRows.Add(row);
        }
        foreach (var level in levels.Levels) lm.targets.Add(ToRecord(kit, level, lm.levelRows, catalog, anchors));

        BuildDiamondRow(kit, carrier, lm);
        BuildShootLine(kit, area, lm);

        var rowsTrigger = kit.Node("TargetRowsTrigger", area, 0, 0, Layout.CanvasWidth, 16);
        rowsTrigger.AddComponent<BoxCollider2D>();
        rowsTrigger.AddComponent<TargetRowsTrigger>();
        rowsTrigger.AddComponent<FollowLiveRow>().Above = Layout.RowsTriggerAbove;

        // The input area covers the whole playfield under the bar; buttons on top of it take their own taps.
        var input = kit.Node("UserInputsPlace", area, 0, -70, Layout.CanvasWidth, 1780);
        input.AddComponent(new BoxCollider2D { QueryOnly = true });
        input.AddComponent<UserInput>();
        lm.userInputsPlace = input;

        var calculations = kit.Node("SpawnerAndCalculations", area);
        calculations.SetActive(false);
        lm.spawnerAndCalculations = calculations;
        var spawner = kit.Node("Spawner", calculations);
        spawner.AddComponent<Spawner>();
        lm.spawner = spawner;

        lm.mainWeapon = WeaponTemplate(kit);
        lm.weaponCollideDestroy = MissTemplate(kit);
        area.SetActive(false);
    }

    /// <summary>
    /// Converts one level layout into the record the game plays from. Rows keep their order, so row
    /// r of the record matches rows[r] on the carrier. Groups become catalog templates and anchor x
    /// values become shared anchor objects, each list in the order of the layout.
    /// </summary>
    private static Targets ToRecord(UiKit kit, LevelLayout level, List<GameObject> rows, TemplateCatalog catalog,
        Dictionary<(int, float), GameObject> anchors)
    {
        var record = new Targets();
        for (int r = 0; r < level.Rows.Count; r++)
        {
            var layout = level.Rows[r];
            var row = new RowsGameObjects { SC = layout.SC, SR = layout.SR };
            foreach (var name in layout.Groups) row.rowsGameObjects.Add(catalog[name]);
            foreach (float x in layout.Anchors)
            {
                // Anchors ride in their row object; levels that place a group at the same spot share one.
                if (!anchors.TryGetValue((r, x), out var anchor))
                {
                    anchor = kit.Node("Anchor_" + x.ToString(System.Globalization.CultureInfo.InvariantCulture), rows[r].GetChild(0), x, 0);
                    anchors[(r, x)] = anchor;
                }
                row.targetsTransformPlaces.Add(anchor);
            }
            record.targetRowsGameObjects.rows.Add(row);
        }
        return record;
    }

    private static void BuildDiamondRow(UiKit kit, GameObject carrier, LevelManager lm)
    {
        // The offset works out at -745, midway between row 3 at -1050 and row 4 at -440.
        var row = kit.Node("DiamondPlaceRow", carrier, 0, Layout.DiamondRowOffset, Layout.CanvasWidth, 270);
        lm.diamondPlaceRow = row;
        lm.diamondsGenerator = row.AddComponent<DiamondsGenerator>();
        // Three staggered lines of 9, 8 and 8 gems.
        int[] perLine = { 9, 8, 8 };
        float[] lineY = { -90, 0, 90 };
        for (int line = 0; line < 3; line++)
        {
            for (int i = 0; i < perLine[line]; i++)
            {
                // Centres each line on x 0 with a step of 110. Nine gems run from -440 to 440 and
                // eight from -385 to 385, which shifts neighbouring lines by half a step.
                float x = (i - (perLine[line] - 1) / 2f) * 110;
                // The list's count before the Add below serves as a running number, so names go
                // from Diamond_0 to Diamond_24 across the three lines.
                var image = kit.Picture("Diamond_" + lm.diamonds.Count, row, "gem_0", x, lineY[line], 72, 72);
                var diamond = image.GameObject;
                diamond.Tag = "diamond";
                diamond.AddComponent<BoxCollider2D>().Size = new Vector2(80, 80);
                var script = diamond.AddComponent<Diamond>();
                var reward = kit.Label("RewardText", diamond, "+10", 0, 20, 120, 60, 40, color: Palette.Diamond);
                reward.GameObject.SetActive(false);
                script.diamondText = reward.GameObject;
                // Gems and their reward texts start hidden; both stay reachable, through
                // lm.diamonds and script.diamondText.
                diamond.SetActive(false);
                lm.diamonds.Add(diamond);
            }
        }
        for (int i = 0; i < 9; i++) lm.levelDiamondSprites.Add(kit.Sprite("gem_" + i));
    }

    private static void BuildShootLine(UiKit kit, GameObject area, LevelManager lm)
    {
        var line = kit.Node("UserShootPlace", area, 0, Layout.ShootLineY, Layout.CanvasWidth, 24);
        line.AddComponent<BoxCollider2D>().Size = new Vector2(Layout.CanvasWidth, 16);
        line.AddComponent<UserShootPlaceTrigger>();
        lm.userShootPlaceTransform = line;
        // A wide halo, a thick core and the live colour's shape at both ends: readable in every colour, and
        // without telling colours apart.
        lm.feedback.shootLineGlow = kit.Picture("ShootLineGlow", line, "shootline_glow", 0, 0, Layout.CanvasWidth, 150, LevelManager.ColorTints[0]).GameObject;
        var image = kit.Picture("ShootLineImage", line, "shootline", 0, 0, Layout.CanvasWidth, 44, LevelManager.ColorTints[0]);
        lm.shootPlaceSpriteGameObject = image.GameObject;
        foreach (float x in new[] { -480f, 480f })
            lm.feedback.liveColourMarks.Add(kit.Picture("LiveColourMark", line, "mark_red", x, 0, 76, 76).GameObject);
        foreach (var c in LevelManager.ColorNames) lm.feedback.liveColourMarkSprites.Add(kit.Sprite("mark_" + c));
        BuildAimMarker(kit, line);
    }

    // Where a key or pad throw leaves the line: a guide up from the line and a star in the live colour on a
    // dark disc just above it, so it reads over the line's own glow in every colour.
    private static void BuildAimMarker(UiKit kit, GameObject line)
    {
        var root = kit.Node("AimMarker", line);
        var marker = root.AddComponent<AimMarker>();
        root.AddComponent<PlayControls>().marker = marker;
        var visual = kit.Node("AimVisual", root);
        var guide = kit.Fill("AimGuide", visual, LevelManager.ColorTints[0] with { A = 0.5f }, 0, 210, 10, 420);
        kit.Picture("AimDisc", visual, "ui_round_button", 0, 92, 112, 112, new Color(0.02f, 0.03f, 0.08f, 0.8f));
        var star = kit.Picture("AimStar", visual, "weapon_01", 0, 92, 84, 84, LevelManager.ColorTints[0]);
        marker.visual = visual;
        marker.tinted.Add(guide);
        marker.tinted.Add(star);
        visual.SetActive(false);
    }

    private static GameObject WeaponTemplate(UiKit kit)
    {
        var weapon = new GameObject("Weapon") { Tag = "weapon", Size = new Vector2(96) };
        // A soft glow under the star, so it stands out on every background and in every skin.
        weapon.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = Weapon.HaloColour });
        weapon.AddComponent<Image>().Sprite = kit.Sprite("weapon_01");
        // Small enough that a star turning on its way still fits between two zigzag columns.
        weapon.AddComponent<BoxCollider2D>().Size = new Vector2(44, 44);
        weapon.AddComponent<Rigidbody2D>();
        weapon.AddComponent<Weapon>();
        weapon.AddComponent<Spin>();
        return weapon;
    }

    private static GameObject MissTemplate(UiKit kit)
    {
        // Starts at 0.3 of its 96-unit size, so about 29 units across.
        var puff = new GameObject("WeaponCollideDestroy") { Size = new Vector2(96), LocalScale = new Vector3(0.3f) };
        puff.AddComponent<Image>().Sprite = kit.Sprite("weapon_miss");
        return puff;
    }
}
