using System.Globalization;

namespace ChromaStrike.Platform.Store;

/// <summary>One stored value: either an int or a string. The other accessor reads 0 or "".</summary>
public readonly record struct StoreValue
{
    private readonly string? text;

    private StoreValue(bool isInt, int number, string text)
    {
        IsInt = isInt;
        Int = number;
        this.text = text;
    }

    /// <summary>True for an int value, false for a string value.</summary>
    public bool IsInt { get; }

    /// <summary>The int, or 0 for a string value.</summary>
    public int Int { get; }

    /// <summary>The string, or "" for an int value.</summary>
    public string Text => this.text ?? "";

    /// <summary>An int value.</summary>
    public static StoreValue FromInt(int value) => new(true, value, "");

    /// <summary>A string value.</summary>
    public static StoreValue FromText(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoreValue(false, 0, value);
    }

    // default(StoreValue) must equal FromText(""), so compare Text rather than the raw field.
    public bool Equals(StoreValue other) => IsInt == other.IsInt && Int == other.Int && Text == other.Text;

    public override int GetHashCode() => HashCode.Combine(IsInt, Int, Text);

    public override string ToString() =>
        IsInt ? Int.ToString(CultureInfo.InvariantCulture) : "\"" + Text + "\"";
}
