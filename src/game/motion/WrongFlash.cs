using System.Numerics;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Motion;

/// <summary>
/// A wrongly hit target blinks white and shakes while the game waits to end. The shake moves a stand-in picture
/// inside the target, never the target itself: a swap or a teleport may be carrying the target at that moment,
/// and a shake that put it back where it stood would leave it off its place for the rest of the attempt.
/// </summary>
public sealed class WrongFlash : Component
{
    public const float Length = 0.5f;
    private const float Blink = 0.1f;
    private const float LegSeconds = 0.05f;

    // Side to side, a leg every 50 ms, ending where it began.
    private static readonly float[] Legs = { 0, 14, -14, 11, -11, 7, -7, 3, 0 };

    /// <summary>How long the picture shakes.</summary>
    public static float ShakeSeconds => (Legs.Length - 1) * LegSeconds;

    private Image flash = null!;
    private Image? targetPicture;
    private Image standIn = null!;
    private float age;

    /// <summary>Puts the flash on the target and returns it, so a continue can take it off again.</summary>
    public static GameObject Start(GameObject target)
    {
        var scene = target.Scene!;
        var shaker = scene.CreateObject("WrongShake", target);
        shaker.Size = target.Size;
        var script = shaker.AddComponent<WrongFlash>();
        script.targetPicture = target.GetComponent<Image>();
        script.standIn = shaker.AddComponent(new Image());
        script.Mirror();
        var cover = scene.CreateObject("WrongFlash", shaker);
        cover.Size = target.Size * 1.06f;
        script.flash = cover.AddComponent(new Image { FillWhenEmpty = true, RoundWhenEmpty = true, Color = new Color(1, 1, 1, 0.8f) });
        return shaker;
    }

    /// <summary>The stand-in wears the target's picture while the target's own is hidden.</summary>
    private void Mirror()
    {
        if (targetPicture == null)
        {
            standIn.Enabled = false;
            return;
        }
        standIn.Sprite = targetPicture.Sprite;
        standIn.Color = targetPicture.Color;
        standIn.FillWhenEmpty = targetPicture.FillWhenEmpty;
        standIn.RoundWhenEmpty = targetPicture.RoundWhenEmpty;
        targetPicture.Enabled = false;
    }

    protected override void Update()
    {
        age += Scene.Time.DeltaTime;
        if (age < ShakeSeconds)
        {
            Mirror();
            GameObject.LocalPosition = new Vector3(Offset(age), 0, 0);
        }
        else
        {
            EndShake();
        }
        // Blinks while the game waits, then stays lit faintly over the culprit under the game-over screen.
        flash.Enabled = age >= Length || (int)(age / Blink) % 2 == 0;
        if (age >= Length) flash.Color = new Color(1, 1, 1, 0.35f);
    }

    /// <summary>The target shows its own picture again; the stand-in stays only to hold the flash.</summary>
    private void EndShake()
    {
        GameObject.LocalPosition = Vector3.Zero;
        standIn.Enabled = false;
        if (targetPicture != null) targetPicture.Enabled = true;
    }

    protected override void OnDestroy()
    {
        if (targetPicture is { GameObject.IsDestroyed: false }) targetPicture.Enabled = true;
    }

    private static float Offset(float t)
    {
        int k = Math.Min((int)(t / LegSeconds), Legs.Length - 2);
        float u = Math.Clamp(t / LegSeconds - k, 0, 1);
        return Legs[k] + (Legs[k + 1] - Legs[k]) * u;
    }
}
