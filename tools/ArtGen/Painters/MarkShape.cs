namespace ArtGen.Painters;

/// <summary>The colour-blind mark each target colour carries.</summary>
public enum MarkShape
{
    Triangle,
    Plus,
    Square,
    Diamond,
}
