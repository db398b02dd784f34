namespace ChromaStrike.Level;

/// <summary>Which rows a group template can go in without making the row unplayable.</summary>
public enum GroupPlacement
{
    /// <summary>Any row that is not same-speed.</summary>
    AnyRow,

    /// <summary>Same-colour rows only: its lower targets hide the upper ones from every throw.</summary>
    SameColourRow,

    /// <summary>Same-speed rows only, with other shuttles on standing groups: it moves only once its row starts it.</summary>
    SameSpeedStatic,

    /// <summary>Same-speed rows only, with other shuttles on turning groups.</summary>
    SameSpeedRotator,
}
