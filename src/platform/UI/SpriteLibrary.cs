namespace ChromaStrike.Platform.UI;

/// <summary>Every picture of the game, made once at start-up and shared; nothing is loaded per frame.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public Sprite Get(string name)
    {
        if (!sprites.TryGetValue(name, out var sprite))
        {
            sprite = new Sprite(name);
            sprites[name] = sprite;
        }
        return sprite;
    }

    public IReadOnlyCollection<Sprite> All => sprites.Values;
}
