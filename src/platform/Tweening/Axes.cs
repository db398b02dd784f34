namespace ChromaStrike.Platform.Tweening;

/// <summary>Which coordinates a move tween changes.</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
