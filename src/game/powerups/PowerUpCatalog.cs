using System.Collections.Immutable;
using ChromaStrike.Core;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.PowerUps;

/// <summary>
/// The power-ups, one entry each. <see cref="All"/> is in <see cref="OptionName"/> order (the number is also the
/// index of the effect object under every target); <see cref="InBar"/> is the order a player sees them.
/// </summary>
public static class PowerUpCatalog
{
    public static readonly ImmutableArray<PowerUp> All =
    [
        new(OptionName.laser, "laser", "Laser x2", () => SV.laserUpgradeNumber, g => SV.laserUpgradeNumber = g),
        new(OptionName.rocket, "rocket", "Rocket x2", () => SV.rocketUpgradeNumber, g => SV.rocketUpgradeNumber = g),
        new(OptionName.bomb, "bomb", "Bomb x2", () => SV.bombUpgradeNumber, g => SV.bombUpgradeNumber = g),
    ];

    /// <summary>Left to right in the bar, and so on the shop's page, in the store's first-run order and on the keys.</summary>
    public static readonly ImmutableArray<PowerUp> InBar = Arrange(OptionName.bomb, OptionName.rocket, OptionName.laser);

    /// <summary>The actions that press the bar's slots, left to right.</summary>
    internal static readonly InputAction[] Keys = { InputAction.PowerUp1, InputAction.PowerUp2, InputAction.PowerUp3 };

    /// <summary>The entry of a kind; a kind with no entry is a fault, not a laser.</summary>
    public static PowerUp Of(OptionName kind)
    {
        int i = (int)kind;
        if (i < 0 || i >= All.Length || All[i].Kind != kind)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "no power-up of this kind");
        return All[i];
    }

    /// <summary>The kind a button passes, or none for a number no power-up has.</summary>
    public static PowerUp? ByNumber(int number) => number >= 0 && number < All.Length ? All[number] : null;

    private static ImmutableArray<PowerUp> Arrange(params OptionName[] order)
    {
        if (order.Length != All.Length || order.Distinct().Count() != All.Length)
            throw new InvalidOperationException("the bar must show every power-up once");
        var bar = new PowerUp[order.Length];
        for (int slot = 0; slot < order.Length; slot++)
        {
            bar[slot] = Of(order[slot]);
            bar[slot].Slot = slot;
        }
        return [.. bar];
    }
}
