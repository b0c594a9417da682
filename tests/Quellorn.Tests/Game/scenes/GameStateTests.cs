using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quellorn.Scenes;

namespace Quellorn.Tests.Scenes;

[Collection(ProcessStateCollection.Name)]
public sealed class GameStateTests
{
    /// <summary>
    /// Every static field of the game and the maze library that can change while the game runs: the
    /// fields that can be set, and the read-only ones holding a collection that can grow (a list, a
    /// dictionary, a set). Constants and read-only tables cannot; delegates are wiring (where logs go), not state.
    /// </summary>
    static IEnumerable<FieldInfo> ProcessWideFields() =>
        new[] { typeof(GameState).Assembly, typeof(Quellorn.Model.Level).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.Name.Contains('<') && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .Where(f => !f.IsInitOnly || Growable(f) != null);

    /// <summary>
    /// The collection interface of a read-only field that holds a collection that can grow: declared as
    /// one (a table declared <c>IReadOnly...</c> is not) and not an array; null for anything else.
    /// </summary>
    static Type? Growable(FieldInfo f)
    {
        if (f.FieldType.IsArray || f.GetValue(null) is not { } value) return null;
        var collection = (f.FieldType.IsInterface ? [f.FieldType, .. f.FieldType.GetInterfaces()] : f.FieldType.GetInterfaces())
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
        return collection == null || (bool)collection.GetProperty("IsReadOnly")!.GetValue(value)! ? null : collection;
    }

    /// <summary>An element no collection of the game holds yet, for <paramref name="type"/>.</summary>
    static object? Sample(Type type)
    {
        if (type == typeof(string)) return "changed";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            var args = type.GetGenericArguments();
            return Activator.CreateInstance(type, Sample(args[0]), Sample(args[1]));
        }
        if (type == typeof(int)) return 987_654_321;
        if (type.IsEnum) return Enum.ToObject(type, 987_654_321);
        if (type.IsValueType) return Activator.CreateInstance(type);
        return type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>Changes a field as a run would: sets it, or adds an element to the collection it holds.</summary>
    static void Change(FieldInfo f)
    {
        var value = f.GetValue(null);
        if (!f.IsInitOnly) { f.SetValue(null, Other(f.FieldType, value)); return; }
        var collection = Growable(f)!;
        collection.GetMethod("Add")!.Invoke(value, [Sample(collection.GetGenericArguments()[0])]);
    }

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
        ICollection c => $"{c.GetType().Name}({c.Count})",
        _ when value.GetType().GetProperty("Count")?.GetValue(value) is int n => $"{value.GetType().Name}({n})",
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
            foreach (var f in fields) Change(f);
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

    static class Kept
    {
        public static readonly List<string> Seen = [];
        public static readonly Dictionary<int, string> ByNumber = [];
        public static readonly IReadOnlyDictionary<int, string> Table = new Dictionary<int, string> { [1] = "one" };
        public static readonly string[] Names = ["a"];
    }

    [Fact]
    public void AReadOnlyFieldHoldingACollectionThatGrowsIsStateButATableIsNot()
    {
        static Type? Of(string name) => Growable(typeof(Kept).GetField(name)!);
        Assert.Equal((true, true, false, false), (Of("Seen") != null, Of("ByNumber") != null, Of("Table") != null, Of("Names") != null));
    }
}
