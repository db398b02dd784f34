/*
 * Turns a tap into a flying star wearing the player's chosen skin. OnTap clones the weapon, puts
 * it on the shooting line at the tap's x and sets its picture, after which the Weapon component
 * moves it. Taps routed from keys and pads by PlayControls arrive here as well.
 */
using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Play;

/// <summary>The input area: a tap in play throws a star from the shooting line straight below the tap.</summary>
public sealed class UserInput : Component, ITapReceiver
{
    /// <summary>
    /// The position of a name here is the index into LevelManager.weapons, so both must keep the
    /// same order.
    /// </summary>
    private static readonly string[] WeaponSkins =
    {
        "default", "shuriken02", "shuriken03", "shuriken04", "shuriken05", "shuriken06",
        "shuriken07", "shuriken08", "shuriken09", "shuriken10", "shuriken11", "shuriken12",
    };

    public void OnTap(Vector2 worldPosition)
    {
        if (SV.gameState != GameState.play) return;
        var lm = LevelManager.Instance;
        lm.feedback.sessionThrows++;
        var sounds = lm.sounds;
        sounds.PlaySounds(Scene.Random.Range(0, 2) == 0 ? sounds.moveWeapon_01 : sounds.moveWeapon_02);

        var weapon = Scene.Instantiate(lm.mainWeapon, new Vector3(worldPosition.X, worldPosition.Y, 0));
        SV.currentActiveWeapon = weapon;
        var line = lm.userShootPlaceTransform;
        weapon.SetParent(line, false);
        var linePosition = line.WorldPosition;
        // Set after SetParent, which is told not to keep the world position. A tap at (3, 7) with
        // the line at y -4 starts the star at (3, -4).
        weapon.WorldPosition = new Vector3(worldPosition.X, linePosition.Y, linePosition.Z);
        var star = weapon.GetComponent<Weapon>()?.picture ?? weapon.GetComponent<Image>()!;
        star.Sprite = GetCurrentActiveWeaponSprite();
    }

    /// <summary>The picture of the stored weapon skin; any unknown name falls back to the first.</summary>
    public Sprite GetCurrentActiveWeaponSprite()
    {
        var lm = LevelManager.Instance;
        string stored = Scene.Store.GetString(ProgressKeys.CurrentWeapon);
        int index = Math.Max(0, Array.IndexOf(WeaponSkins, stored));
        Scene.Log.Write($"currentWeapon is={stored}");
        // An unknown name gives -1, raised to 0. A known name past the end of the list also falls
        // back to 0, so the list needs at least one entry.
        return lm.weapons[index < lm.weapons.Count ? index : 0];
    }
}
