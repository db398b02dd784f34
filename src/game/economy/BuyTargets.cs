using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Economy;

/// <summary>A page of the shop; its items arrive with the shop.</summary>
public sealed class BuyTargets : Component
{
}
