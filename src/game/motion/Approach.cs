using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Motion;

/// <summary>What every mover shares: one frame of a leg, and whether a group is one the player is facing now.</summary>
internal static class Approach
{
    /// <summary>
    /// One frame of a leg that started at <paramref name="start"/>: closes the fraction of the leg already run of
    /// what is left to <paramref name="goal"/>. False once the leg's time is up; that frame takes no step.
    /// </summary>
    public static bool Step(GameObject target, GameObject goal, double start, float duration, bool move, double now)
    {
        if (now >= start + duration) return false;
        if (move)
        {
            float t = Math.Clamp((float)((now - start) / duration), 0f, 1f);
            var p = target.LocalPosition;
            target.LocalPosition = p + (goal.LocalPosition - p) * t;
        }
        return true;
    }

    /// <summary>A leg needs time to run: anything else would end at once and hand over without end.</summary>
    public static bool CanRun(float duration) => duration > 0 && float.IsFinite(duration);

    /// <summary>The object <paramref name="depth"/> first children down, or null where the chain ends.</summary>
    public static GameObject? FirstChild(GameObject? go, int depth)
    {
        for (int i = 0; i < depth && go != null; i++) go = go.ChildCount > 0 ? go.GetChild(0) : null;
        return go;
    }

    /// <summary>The target decides: its group is in the live row, outside the diamond show, in a level.</summary>
    public static bool Audible(GameObject? decider) =>
        decider?.GetComponent<TargetsMainScript>() is { } t
        && t.selfRowNumber == SV.currentActiveRow
        && !SV.diamondShow
        && SV.gameMode == GameMode.normalPlayMode;
}
