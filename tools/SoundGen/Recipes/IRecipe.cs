using SoundGen.Synth;

namespace SoundGen.Recipes;

/// <summary>One clip: its file name, how loud it should sit in the mix, and how to synthesise it.</summary>
public interface IRecipe
{
    /// <summary>File name without extension, exactly as the game loads it.</summary>
    string Name { get; }

    /// <summary>Target loudness (loudest 50 ms RMS) in dBFS.</summary>
    double LoudnessDb { get; }

    /// <summary>Renders the raw clip; mastering (fades, DC, level) happens afterwards.</summary>
    Sound Render();
}
