using System.Reflection;
using System.Runtime.CompilerServices;

namespace ChromaStrike.Desktop.Tests;

/// <summary>
/// Classes are sealed unless something derives from them: a class left open by accident invites a subclass
/// nobody designed for, and costs virtual dispatch the sealed form would not.
/// </summary>
public sealed class SealedClassesTests
{
    private static readonly Assembly[] Shipped =
    {
        typeof(ChromaStrike.Platform.SceneGraph.Component).Assembly,
        typeof(ChromaStrike.Core.LevelManager).Assembly,
        typeof(ChromaStrike.Desktop.DesktopApp).Assembly,
    };

    /// <summary>Concrete classes (records too) that nothing in <paramref name="types"/> derives from and that are not sealed.</summary>
    private static string[] OpenLeaves(IReadOnlyCollection<Type> types)
    {
        var bases = new HashSet<Type>();
        foreach (var t in types)
        {
            for (var b = t.BaseType; b != null; b = b.BaseType)
                bases.Add(b.IsGenericType ? b.GetGenericTypeDefinition() : b);
        }
        return types
            .Where(t => t.IsClass && !t.IsAbstract && !t.IsSealed && !bases.Contains(t))
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false))
            .Select(t => t.FullName ?? t.Name)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    private abstract class Shape;

    private sealed class Square : Shape;

    private class Circle : Shape;

    private class Base;

    private sealed class Derived : Base;

    private record Point(int X);

    private sealed record SealedPoint(int X);

    private static class Helpers;

    private class Open<T>;

    private sealed class Closed : Open<int>;

    [Fact]
    public void Check_FlagsOnlyOpenClassesWithNoSubclass()
    {
        var fixture = new[]
        {
            typeof(Shape), typeof(Square), typeof(Circle), typeof(Base), typeof(Derived), typeof(Point),
            typeof(SealedPoint), typeof(Helpers), typeof(Open<>), typeof(Closed),
        };

        var names = OpenLeaves(fixture).Select(n => n[(n.LastIndexOf('+') + 1)..]).ToArray();

        Assert.Equal(new[] { "Circle", "Point" }, names);
    }

    [Fact]
    public void EveryShippedClass_IsSealed_OrHasASubclass()
    {
        var types = Shipped.SelectMany(a => a.GetTypes()).ToArray();

        Assert.Empty(OpenLeaves(types));
    }
}
