using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

[Collection(ProcessStateCollection.Name)]
public sealed class GameStateTests
{
    /// <summary>
    /// Every static field of the game and the maze library that can change while the game runs.
    /// Constants and read-only tables cannot; delegates are wiring (where logs go), not state.
    /// </summary>
    static IEnumerable<FieldInfo> ProcessWideFields() =>
        new[] { typeof(GameState).Assembly, typeof(Quellorn.Model.Level).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<') && !typeof(Delegate).IsAssignableFrom(f.FieldType));

    /// <summary>A value that differs from <paramref name="value"/> and that a reset must undo.</summary>
    static object? Other(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(int)) return (int)value! + 7;
        if (type == typeof(string)) return "changed";
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt32(value) + 1);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1 + (value as Array)?.Length ?? 1);
        // An object made without running its constructor: nothing it would open or write happens.
        return value == null && !type.IsAbstract && !type.IsInterface ? RuntimeHelpers.GetUninitializedObject(type) : null;
    }

    /// <summary>What a field holds, in a form two snapshots can be compared by.</summary>
    static string Shape(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Array a => $"{a.GetType().Name}[{a.Length}]({string.Join(",", a.Cast<object?>().Select(Shape))})",
        IList l => $"{l.GetType().Name}({l.Count})",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => value.ToString()!,
        _ => value.GetType().Name,
    };

    [Fact]
    public void ResetReturnsEveryProcessWideValueToItsStartingValue()
    {
        GameState.Reset();
        var fields = ProcessWideFields().ToList();
        Assert.NotEmpty(fields);
        var before = fields.ToDictionary(f => f, f => Shape(f.GetValue(null)));
        try
        {
            foreach (var f in fields)
                f.SetValue(null, Other(f.FieldType, f.GetValue(null)));
            GameState.Reset();
            var missed = fields.Where(f => Shape(f.GetValue(null)) != before[f])
                .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}: {before[f]} became {Shape(f.GetValue(null))}")
                .ToList();
            Assert.True(missed.Count == 0, "GameState.Reset leaves these as a run changed them:\n" + string.Join("\n", missed));
        }
        finally
        {
            GameState.Reset();
        }
    }
}
