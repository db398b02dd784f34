using System.Collections;
using System.Reflection;
using ChromaStrike.Core;

namespace ChromaStrike.Replays;

/// <summary>
/// The running game's shared fields, put aside while a replay's game (which has its own) runs in the same
/// process, and put back after, with its controller registered again: the game goes on where it stood.
/// </summary>
public sealed class SharedStateHold
{
    private readonly LevelManager lm;
    private readonly List<(FieldInfo Field, object? Value)> values = new();
    private readonly List<(IList List, object?[] Items)> lists = new();

    private SharedStateHold(LevelManager lm)
    {
        this.lm = lm;
    }

    public static SharedStateHold Take(LevelManager lm)
    {
        var hold = new SharedStateHold(lm);
        foreach (var field in typeof(SV).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral) continue;
            object? value = field.GetValue(null);
            // A list that is never replaced is emptied and refilled by the next game: keep its items.
            if (field.IsInitOnly && value is IList list)
            {
                var items = new object?[list.Count];
                list.CopyTo(items, 0);
                hold.lists.Add((list, items));
            }
            else if (!field.IsInitOnly)
            {
                hold.values.Add((field, value));
            }
        }
        return hold;
    }

    public void Restore()
    {
        foreach (var (field, value) in values) field.SetValue(null, value);
        foreach (var (list, items) in lists)
        {
            list.Clear();
            foreach (var item in items) list.Add(item);
        }
        LevelManager.Register(lm);
    }
}
