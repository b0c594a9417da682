namespace Quellorn.Platform;

/// <summary>
/// Makes one screen's objects. <see cref="Prepare"/> is the slow work done before (art, meshes,
/// textures): each step it yields (its own progress, 0..1) runs in its own frame when the screen
/// is loaded in the background; <see cref="Build"/> then creates the objects.
/// </summary>
public abstract class ScreenBuilder
{
    public virtual string name => GetType().Name;

    /// <summary>What the screen was handed when it was opened (<see cref="SceneManager.LoadScene(int, object?)"/>); none when it was opened without.</summary>
    public object? arguments { get; internal set; }

    /// <summary>The record of what the latest build made, for a builder that keeps one (<see cref="ScreenBuilder{TBuilt}"/>); none otherwise.</summary>
    public virtual object? builtObjects => null;

    public virtual IEnumerable<float> Prepare() { yield break; }

    public abstract void Build();
}

/// <summary>A screen made from delegates: handy for tests and small tools.</summary>
public sealed class DelegateScreen(string name, Action build, Func<IEnumerable<float>>? prepare = null) : ScreenBuilder
{
    public override string name { get; } = name;
    public override IEnumerable<float> Prepare() => prepare?.Invoke() ?? [];
    public override void Build() => build();
}
