using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>A thrown star: rises at the weapon speed on every physics step while the game is in play.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Weapon : Component
{
    public bool weaponMove = true;
    public Rigidbody2D rb2d = null!;

    protected override void OnCloned(CloneMap map) => rb2d = map.Remap(rb2d)!;

    protected override void Awake() => rb2d = GameObject.GetComponent<Rigidbody2D>()!;

    protected override void FixedUpdate()
    {
        if (SV.gameState != GameState.play || !weaponMove) return;
        rb2d.MovePosition(rb2d.Position + Vector2.UnitY * SV.weaponMoveSpeed * Scene.Time.FixedDeltaTime);
    }
}
