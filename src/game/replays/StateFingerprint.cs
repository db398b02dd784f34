using System.Text;
using ChromaStrike.Core;
using ChromaStrike.Headless;

namespace ChromaStrike.Replays;

/// <summary>
/// Fingerprints of the game's state: a 64-bit hash of every shared field for the end of an attempt, and a 16-bit
/// check of the few values every frame moves, cheap enough for each frame of play.
/// </summary>
public static class StateFingerprint
{
    /// <summary>FNV-1a over the shared fields as the dump writes them.</summary>
    public static ulong SharedState()
    {
        string json = StateDump.ToJsonLine(StateDump.SharedState());
        ulong h = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(json))
        {
            h ^= b;
            h *= 1099511628211UL;
        }
        return h;
    }

    public static ushort Frame(LevelManager lm)
    {
        uint h = 2166136261;
        Mix(ref h, (int)SV.gameState);
        Mix(ref h, (int)SV.currentActiveColor);
        Mix(ref h, SV.currentActiveRow);
        Mix(ref h, SV.levelTargetsCount);
        Mix(ref h, SV.levelRowsItemsCount);
        Mix(ref h, (SV.diamondShow ? 1 : 0) | (SV.targetTriggerFlag ? 2 : 0));
        Mix(ref h, BitConverter.SingleToInt32Bits(lm.targetsMoverPlace.LocalPosition.Y));
        Mix(ref h, lm.Scene.Store.GetInt(ProgressKeys.DiamondCount));
        return (ushort)(h ^ (h >> 16));
    }

    private static void Mix(ref uint h, int value)
    {
        h = (h ^ (uint)value) * 16777619;
        h = (h ^ (h >> 15)) * 2246822519;
    }
}
