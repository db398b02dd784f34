/*
 * Holds the audio sources and decides from the shared SV.soundFlag whether a play request is
 * heard. Callers pass one of the sources to PlaySounds, while UI clicks have their own method that
 * also logs. ToggleSound flips the flag and CheckSound only reads it; both then set the two
 * sound-off images to match. Sources and images start out null, so they must be assigned before
 * these methods run.
 */
using ChromaStrike.Platform.Audio;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>The game's clips and the sound switch; every sound of the game is played through it.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Sounds : Component
{
    public AudioSource UIClick = null!;
    public AudioSource getDiamond = null!;
    public AudioSource moveWeapon_01 = null!;
    public AudioSource moveWeapon_02 = null!;
    /// <summary>
    /// Indexed by the numeric value of the catalogue entry's Kind, so those values must stay within
    /// 0 to the catalogue's length minus one. A slot is null until its setter runs, and reading it
    /// before then throws.
    /// </summary>
    private readonly AudioSource?[] powerUps = new AudioSource?[PowerUps.PowerUpCatalog.All.Length];
    public AudioSource bomb { get => PowerUp(OptionName.bomb); set => SetPowerUp(OptionName.bomb, value); }
    public AudioSource rocket { get => PowerUp(OptionName.rocket); set => SetPowerUp(OptionName.rocket, value); }
    public AudioSource laser { get => PowerUp(OptionName.laser); set => SetPowerUp(OptionName.laser, value); }
    public AudioSource notEnoughDiamond = null!;
    public AudioSource levelCompleted = null!;
    public AudioSource bigMove = null!;
    public AudioSource littleMove = null!;
    public AudioSource bigTeleport = null!;
    public AudioSource insideTeleport = null!;
    public AudioSource gameOver = null!;
    public AudioSource hit = null!;
    public AudioSource wrongColour = null!;
    public GameObject soundOffLineImage = null!;
    public GameObject soundOffLineImagePause = null!;

    /// <summary>A power-up's clip; a kind the catalogue does not have is a fault.</summary>
    public AudioSource PowerUp(OptionName kind) =>
        powerUps[(int)PowerUps.PowerUpCatalog.Of(kind).Kind] ?? throw new InvalidOperationException($"no clip loaded for the {kind}");

    public void SetPowerUp(OptionName kind, AudioSource source) => powerUps[(int)PowerUps.PowerUpCatalog.Of(kind).Kind] = source;

    /// <summary>Plays the clip from its start (restarting it) while sound is on.</summary>
    public void PlaySounds(AudioSource sound)
    {
        // The flag is checked only when a clip starts; switching sound off here does not stop one
        // already playing.
        if (SV.soundFlag) sound.Play();
    }

    public void UIClickSoundPlay()
    {
        if (SV.soundFlag) UIClick.Play();
        Scene.Log.Write("UIClickSoundPlay is play sound");
    }

    public void CheckSound()
    {
        soundOffLineImage.SetActive(!SV.soundFlag);
        soundOffLineImagePause.SetActive(!SV.soundFlag);
        Scene.Log.Write($"soundFlag is={(SV.soundFlag ? "True" : "False")}");
    }

    public void ToggleSound()
    {
        // Flip first, because the images follow the new value: true becomes false, and both images
        // turn on.
        SV.soundFlag = !SV.soundFlag;
        soundOffLineImage.SetActive(!SV.soundFlag);
        soundOffLineImagePause.SetActive(!SV.soundFlag);
        Scene.Log.Write($"soundFlag is={(SV.soundFlag ? "True" : "False")}");
    }
}
