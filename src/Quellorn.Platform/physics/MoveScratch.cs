namespace Quellorn.Platform;

/// <summary>
/// The working lists of one character move, kept between moves so a body walking every frame
/// allocates nothing. A trigger callback that moves another body gets a set of its own.
/// </summary>
internal sealed class MoveScratch
{
    public readonly List<Collider> candidates = new();
    public readonly List<Collider> solids = new();
    public readonly List<Collider> triggers = new();
    public readonly HashSet<Collider> passed = new();
    public readonly HashSet<Collider> hit = new();
    public readonly HashSet<Collider> inside = new();
    public readonly HashSet<Collider> touchingNow = new();
    public readonly List<Collider> entered = new();
    public readonly List<Collider> left = new();

    public void Clear()
    {
        candidates.Clear(); solids.Clear(); triggers.Clear();
        passed.Clear(); hit.Clear(); inside.Clear(); touchingNow.Clear();
        entered.Clear(); left.Clear();
    }
}
