using System.Numerics;
using ArtGen.Imaging;

namespace ArtGen.Painters.PowerUps;

/// <summary>A power-up's pictures: the white symbol on its buttons and the flash shown over the targets it takes.</summary>
public interface IPowerUpArt
{
    /// <summary>The game's name for it: power_NAME_G_C and fx_NAME.</summary>
    string Name { get; }

    /// <summary>Draws the symbol into a layer around a centre at a scale.</summary>
    void Icon(Canvas layer, Vector2 o, float s);

    Canvas Flash();
}
