using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>Keeps the rows trigger a fixed distance above the live row, so a missed star is caught just past it.</summary>
public sealed class FollowLiveRow : Component
{
    /// <summary>Height above the live row's centre, in world units.</summary>
    public float Above { get; set; }

    // Only contacts need it in place, and they are found in the physics step right after this.
    protected override void FixedUpdate()
    {
        var rows = LevelManager.Instance.levelRows;
        if (SV.currentActiveRow < 0 || SV.currentActiveRow >= rows.Count) return;
        var p = GameObject.WorldPosition;
        GameObject.WorldPosition = new Vector3(p.X, rows[SV.currentActiveRow].WorldPosition.Y + Above, p.Z);
    }
}
