using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Economy;

/// <summary>On the diamond row: puts the 25 level diamonds back at every spawn and hurries them down for the show.</summary>
public sealed class DiamondsGenerator : Component
{
    public void Generate()
    {
        var lm = LevelManager.Instance;
        var log = Scene.Log;
        log.Write("init levelDiamondCount is=" + 25);
        SV.levelDiamondCount = 25;
        // Saved with the level's start; a show left half-way must not carry its count into this one.
        if (Scene.Store.HasKey(ProgressKeys.LevelDiamondCount) && Scene.Store.GetInt(ProgressKeys.LevelDiamondCount) != 25)
        {
            Scene.Store.SetInt(ProgressKeys.LevelDiamondCount, 25);
            Scene.Store.Save();
        }
        // Fresh diamonds: no show is running, even if the last level was left in the middle of one.
        SV.diamondShow = false;
        int sprites = lm.levelDiamondSprites.Count;
        log.Write("levelDiamondSprites count is=" + sprites);
        for (int i = 0; i < 25; i++)
        {
            var diamond = lm.diamonds[i];
            diamond.SetActive(true);
            // A shrink still running when the level was reset has undone the reset's scale since.
            diamond.LocalScale = System.Numerics.Vector3.One;
            diamond.GetChild(0).LocalScale = System.Numerics.Vector3.One;
            int r = Scene.Random.Range(0, sprites);
            if (r >= 0 && r <= 8 && r < sprites) diamond.GetComponent<Image>()!.Sprite = lm.levelDiamondSprites[r];
        }
    }

    /// <summary>
    /// One diamond of the show taken or lost: the level's count goes down and the stored one follows it (never
    /// counted on its own, so it cannot drift from the level's), within 0 to 25. True for the last one, which
    /// ends the show; one counted after that changes nothing.
    /// </summary>
    public static bool CountOneTaken(Scene scene)
    {
        if (SV.levelDiamondCount <= 0) return false;
        SV.levelDiamondCount -= 1;
        scene.Store.SetInt(ProgressKeys.LevelDiamondCount, SV.levelDiamondCount);
        scene.Store.Save();
        scene.Log.Write("new levelDiamondCount is=" + SV.levelDiamondCount);
        return SV.levelDiamondCount == 0;
    }

    public void MoveTargetsMoverPlaceFor3Second()
    {
        if (GameObject.WorldPosition.Y >= 2.0f)
        {
            var lm = LevelManager.Instance;
            lm.fxs.Move_TargetsMoverPlace_For3Second(lm.diamondPlaceRow);
        }
    }
}
