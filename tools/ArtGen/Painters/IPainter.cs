using ArtGen.Imaging;

namespace ArtGen.Painters;

/// <summary>Paints one family of pictures (targets, weapons, icons...).</summary>
public interface IPainter
{
    string Family { get; }

    IEnumerable<Picture> Paint();
}
