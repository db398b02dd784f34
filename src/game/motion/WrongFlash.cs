using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.Tweening;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Motion;

/// <summary>A wrongly hit target blinks white and shakes while the game waits to end.</summary>
public sealed class WrongFlash : Component
{
    public const float Length = 0.5f;
    private const float Blink = 0.1f;

    private Image flash = null!;
    private float age;

    /// <summary>Puts the flash on the target and returns it, so a continue can take it off again.</summary>
    public static GameObject Start(GameObject target)
    {
        var scene = target.Scene!;
        var cover = scene.CreateObject("WrongFlash", target);
        cover.Size = target.Size * 1.06f;
        var script = cover.AddComponent<WrongFlash>();
        script.flash = cover.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = new Color(1, 1, 1, 0.8f) });

        // A quick side to side shake that ends where the target stood.
        float x = target.LocalPosition.X;
        var shake = scene.Tweens.Sequence();
        float[] legs = { 14, -14, 11, -11, 7, -7, 3 };
        foreach (float dx in legs) shake.Append(Tween.LocalMoveX(target, x + dx, 0.05f));
        shake.Append(Tween.LocalMoveX(target, x, 0.05f));
        return cover;
    }

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        // Blinks while the game waits, then stays lit faintly over the culprit under the game-over screen.
        flash.Enabled = age >= Length || (int)(age / Blink) % 2 == 0;
        if (age >= Length) flash.Color = new Color(1, 1, 1, 0.35f);
    }
}
