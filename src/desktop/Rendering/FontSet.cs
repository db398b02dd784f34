/*
 * Picks a label's font by its bold flag and disposes both together.
 */
namespace ChromaStrike.Desktop.Rendering;

/// <summary>The two faces labels are drawn in.</summary>
public sealed class FontSet(GameFont regular, GameFont bold) : IDisposable
{
    public GameFont Regular { get; } = regular;

    public GameFont Bold { get; } = bold;

    public GameFont For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        // One GameFont may serve as both faces, since its second Dispose returns early.
        Regular.Dispose();
        Bold.Dispose();
    }
}
