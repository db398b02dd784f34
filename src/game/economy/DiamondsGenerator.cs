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

    public void MoveTargetsMoverPlaceFor3Second()
    {
        if (GameObject.WorldPosition.Y >= 2.0f)
        {
            var lm = LevelManager.Instance;
            lm.fxs.Move_TargetsMoverPlace_For3Second(lm.diamondPlaceRow);
        }
    }
}
