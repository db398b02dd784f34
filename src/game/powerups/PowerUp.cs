using ChromaStrike.Core;
using ChromaStrike.Platform.Input;

namespace ChromaStrike.PowerUps;

/// <summary>
/// Everything about one power-up: its names, the store key of its grade, its clip, its pictures and where it sits
/// in the bar. The bar, the shop, the sounds, the targets' effect objects and the players all read it from here.
/// </summary>
public sealed class PowerUp
{
    /// <summary>Grades run 1 to this; the shop sells the last one.</summary>
    public const int TopGrade = 2;

    private readonly Func<int> readGrade;
    private readonly Action<int> writeGrade;

    public PowerUp(OptionName kind, string name, string shopName, Func<int> readGrade, Action<int> writeGrade)
    {
        Kind = kind;
        Name = name;
        ShopName = shopName;
        GradeKey = ProgressKeys.PowerUpGrade(name);
        this.readGrade = readGrade;
        this.writeGrade = writeGrade;
    }

    public OptionName Kind { get; }

    /// <summary>The lower-case name: its clip, and the stem of its pictures and objects.</summary>
    public string Name { get; }

    /// <summary>What the shop's card of its top grade says.</summary>
    public string ShopName { get; }

    /// <summary>The progress-store key of its grade.</summary>
    public string GradeKey { get; }

    /// <summary>The live grade, in the shared state.</summary>
    public int Grade
    {
        get => readGrade();
        set => writeGrade(value);
    }

    /// <summary>Its place in the bar, from the left; the shop's page and the number keys follow it too.</summary>
    public int Slot { get; internal set; }

    /// <summary>The keyboard or pad action that presses it, if the bar's slot has one.</summary>
    public InputAction? Key => Slot < PowerUpCatalog.Keys.Length ? PowerUpCatalog.Keys[Slot] : null;

    public string Clip => Name;

    public string ButtonName => char.ToUpperInvariant(Name[0]) + Name[1..] + "Button";

    /// <summary>The button's picture for a grade in a live colour.</summary>
    public string GradePicture(int grade, string colour) => "power_" + Name + "_" + grade + "_" + colour;

    /// <summary>The flash grown over each target it removes, and left behind as the afterglow.</summary>
    public string EffectPicture => "fx_" + Name;

    /// <summary>The effect object under every target; its child index there is the kind's number.</summary>
    public string EffectObject => Name + "Fx";

    public override string ToString() => Name;
}
