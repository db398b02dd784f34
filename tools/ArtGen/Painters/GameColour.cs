using ArtGen.Imaging;

namespace ArtGen.Painters;

/// <summary>One of the four target colours, in the game's colour order, with its colour-blind mark.</summary>
public sealed record GameColour(string Name, Rgba Base, MarkShape Mark)
{
    public static readonly IReadOnlyList<GameColour> All =
    [
        new("red", Rgba.Hex("#E8404F"), MarkShape.Triangle),
        new("green", Rgba.Hex("#34C759"), MarkShape.Plus),
        new("blue", Rgba.Hex("#2F7FF0"), MarkShape.Square),
        new("yellow", Rgba.Hex("#FFCC33"), MarkShape.Diamond),
    ];
}
