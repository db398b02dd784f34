using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>Turns a thrown star while it flies (only in play, so a frozen game shows frozen stars).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = -720;

    /// <summary>Spin even outside play (the fade overlay's star).</summary>
    public bool Always { get; set; }

    private Weapon? weapon;

    protected override void Awake() => weapon = GameObject.GetComponent<Weapon>();

    protected override void Update()
    {
        if (!Always && (SV.gameState != GameState.play || weapon is { weaponMove: false })) return;
        float dt = Always ? Scene.Time.UnscaledDeltaTime : Scene.Time.DeltaTime;
        GameObject.LocalRotation += DegreesPerSecond * dt;
    }
}
