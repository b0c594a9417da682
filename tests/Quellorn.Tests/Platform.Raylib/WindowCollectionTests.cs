using System.Reflection;

namespace Quellorn.Tests.Platform.Raylib;

/// <summary>
/// A window that opens takes the focus of the virtual screen from the one before it, and a level
/// that loses focus pauses: tests with windows must never run side by side.
/// </summary>
public class WindowCollectionTests
{
    [Fact]
    public void EveryTestOnTheScreenRunsInTheWindowCollectionOneAtATime()
    {
        var onScreen = typeof(WindowCollectionTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttribute<WindowFactAttribute>() is not null || m.GetCustomAttribute<WindowTheoryAttribute>() is not null))
            .ToList();
        Assert.NotEmpty(onScreen);
        var outside = onScreen.Where(t => t.GetCustomAttribute<CollectionAttribute>() is null
            || t.GetCustomAttributesData().Single(a => a.AttributeType == typeof(CollectionAttribute)).ConstructorArguments[0].Value as string != "window");
        Assert.Empty(outside.Select(t => t.FullName));
    }
}
