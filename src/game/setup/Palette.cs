/*
 * Holds the colours that the builders pass to labels, pictures and fills; UiKit falls back on Text
 * for labels given no colour.
 */
using ChromaStrike.Platform.UI;

namespace ChromaStrike.Setup;

/// <summary>The colours of the screens, so every screen reads as one game.</summary>
public static class Palette
{
    public static readonly Color Text = Color.FromHex("#F4F6FF");
    public static readonly Color TextDim = Color.FromHex("#AEB6D8");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Diamond = Color.FromHex("#6FE7FF");
    public static readonly Color Danger = Color.FromHex("#FF5A6E");
    public static readonly Color Success = Color.FromHex("#5CE08A");
    /// <summary>
    /// The fourth number is opacity: at 0.72 the level stays faintly visible behind a screen, while
    /// Bar at 1 hides what it covers.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Bar = new(0.035f, 0.045f, 0.11f, 1f);
    public static readonly Color Fade = Color.FromHex("#0B0E1A");
}
