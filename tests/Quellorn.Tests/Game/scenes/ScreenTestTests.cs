/*
 * Checks the ScreenTest helpers themselves: a failed wait or click must name what was sought and
 * describe the screen, since that message is what a failing test leaves to go by. The last test
 * uses reflection to hold screen tests to the shared collection.
 */
using Quellorn.Platform;
using Quellorn.Play;

namespace Quellorn.Tests.Scenes;

/// <summary>The screen-test base on the game's own first screen.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScreenTestTests : ScreenTest
{
    [Fact]
    public void AFailedWaitSaysWhatWasOnScreen()
    {
        StartAt(Screens.MainMenu);
        // The condition can never hold, so the wait gives up after 3 frames.
        var failure = Assert.ThrowsAny<Exception>(() => RunUntil(() => false, "the impossible", maxFrames: 3));
        Assert.Contains("the impossible", failure.Message);
        Assert.Contains("Screen 0", failure.Message);
        Assert.Contains("Controls:", failure.Message);
    }

    [Fact]
    public void ClickingANameThatIsNotThereFailsWithTheScreen()
    {
        StartAt(Screens.MainMenu);
        var failure = Assert.ThrowsAny<Exception>(() => Click("No such button"));
        Assert.Contains("No such button", failure.Message);
        Assert.Contains("Texts:", failure.Message);
    }

    [Fact]
    public void EveryScreenTestRunsAloneInTheSharedStateCollection()
    {
        // Lists concrete subclasses with no collection attribute of their own or with another
        // collection's name; an attribute on a base class does not count.
        var bases = typeof(ScreenTest).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ScreenTest)) && !t.IsAbstract)
            .Where(t => !t.GetCustomAttributes(typeof(CollectionAttribute), false).Cast<CollectionAttribute>().Any()
                || t.GetCustomAttributesData().Where(a => a.AttributeType == typeof(CollectionAttribute))
                    .Any(a => (string?)a.ConstructorArguments[0].Value != ProcessStateCollection.Name))
            .Select(t => t.FullName);
        Assert.Empty(bases);
    }
}
