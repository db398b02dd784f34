using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>The carrier's creep: each physics step in play it closes a small fraction of its distance to the line.</summary>
public sealed class TargetsMoverPlace : Component
{
    protected override void FixedUpdate()
    {
        if (SV.gameState != GameState.play) return;
        var p = GameObject.WorldPosition;
        var s = LevelManager.Instance.userShootPlaceTransform.WorldPosition;
        float k = Math.Clamp(SV.targetsMoverDuration * Scene.Time.FixedDeltaTime, 0f, 1f);
        GameObject.WorldPosition = new Vector3(p.X + (s.X - p.X) * k, p.Y + (s.Y - p.Y) * k, p.Z);
    }
}
