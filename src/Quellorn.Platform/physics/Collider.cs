namespace Quellorn.Platform;

/// <summary>A volume that follows its object: solid (stops character movers) or a trigger (reports entries).</summary>
public abstract class Collider : Component
{
    bool _isTrigger;

    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; Reshaped(); } }

    /// <summary>The world box this collider occupies now.</summary>
    public abstract (Vector3 min, Vector3 max) worldBounds { get; }

    internal long syncedVersion = -1;

    /// <summary>The collider's own shape or kind changed: synced again, by the next full pass.</summary>
    internal void Reshaped()
    {
        syncedVersion = -1;
        attachedObject?.context.physics.StructureChanged();
    }
    internal (Vector3 min, Vector3 max) cachedBounds;
    internal bool inGrid;
    internal int id;
    internal int queryStamp;
    /// <summary>Among the physics world's colliders (between its Register and Unregister).</summary>
    internal bool registered;
    internal int syncStamp;
}
