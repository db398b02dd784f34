using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Core;

/// <summary>
/// A side panel of the main menu that grows upwards: its local Y is its top edge and its size the panel's size,
/// so the bottom stays put while the panel opens; the panel's items show only once the panel has reached them.
/// </summary>
public sealed class SidePanelLayout : Component
{
    public GameObject Body { get; set; } = null!;

    public List<GameObject> Items { get; } = new();

    protected override void Update()
    {
        var size = GameObject.Size;
        Body.Size = size;
        Body.LocalPosition = new Vector3(0, -size.Y / 2, 0);
        float top = GameObject.LocalPosition.Y;
        foreach (var item in Items)
        {
            bool inside = item.LocalPosition.Y + item.Size.Y / 2 <= top - 6;
            if (item.ActiveSelf != inside) item.SetActive(inside);
        }
    }
}
