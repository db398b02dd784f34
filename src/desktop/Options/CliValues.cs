using System.Globalization;
using System.Numerics;

namespace ChromaStrike.Desktop.Options;

/// <summary>
/// The command line split into options and their raw values. Reading stops at the first problem, which becomes
/// the one line the player sees: an unknown option, a stray word, a missing value, or an option given twice.
/// </summary>
public sealed class CliValues
{
    private readonly Dictionary<CliOption, string> values = new();

    private CliValues()
    {
    }

    public bool Has(CliOption option) => values.ContainsKey(option);

    /// <summary>The raw value of an option that takes one; null when the option was not given.</summary>
    public string? Text(CliOption option) => values.GetValueOrDefault(option);

    /// <summary>The option's value as a whole number; a value that is not one is a problem naming the option.</summary>
    public bool TryInt(CliOption option, out int? value, out string? problem)
    {
        value = null;
        problem = null;
        if (Text(option) is not string text) return true;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed))
        {
            value = parsed;
            return true;
        }
        // A string of digits past int's range is a number, only too large: say so rather than "not a number".
        problem = BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big)
            ? (big.Sign < 0 ? $"{option.Name} {text} is too small: at least {int.MinValue}." : $"{option.Name} {text} is too large: at most {int.MaxValue}.")
            : $"{option.Name} needs a whole number ({option.ValueName}), not '{text}'.";
        return false;
    }

    public static CliValues Read(IReadOnlyList<string> args, IReadOnlyList<CliOption> known, out string? problem)
    {
        var result = new CliValues();
        var byName = new Dictionary<string, CliOption>(StringComparer.Ordinal);
        foreach (var option in known)
            foreach (string name in option.Names) byName[name] = option;

        for (int i = 0; i < args.Count; i++)
        {
            string token = args[i];
            // "--name=value" is the same as "--name value"; it also lets a value start with '-'.
            int eq = token.StartsWith("--", StringComparison.Ordinal) ? token.IndexOf('=') : -1;
            string name = eq > 0 ? token[..eq] : token;
            if (!byName.TryGetValue(name, out var option))
            {
                problem = token.StartsWith('-') ? $"unknown option '{name}'." : $"unexpected argument '{token}' (every value follows its option).";
                return result;
            }
            if (result.values.ContainsKey(option))
            {
                problem = $"{option.Name} is given more than once.";
                return result;
            }
            string value = "";
            if (option.TakesValue)
            {
                if (eq > 0)
                {
                    value = token[(eq + 1)..];
                }
                else if (i + 1 < args.Count && !LooksLikeOption(args[i + 1], byName))
                {
                    value = args[++i];
                }
                else if (option.ValueOptional)
                {
                    value = "";
                }
                else
                {
                    problem = $"{option.Name} needs a value ({option.ValueName}).";
                    return result;
                }
            }
            else if (eq > 0)
            {
                problem = $"{option.Name} takes no value.";
                return result;
            }
            result.values[option] = value;
        }
        problem = null;
        return result;
    }

    // A negative number is a value (so "--frames -3" gets the range message); another option is not.
    private static bool LooksLikeOption(string token, Dictionary<string, CliOption> byName) =>
        byName.ContainsKey(token) || (token.StartsWith("--", StringComparison.Ordinal) && token.Length > 2);
}
