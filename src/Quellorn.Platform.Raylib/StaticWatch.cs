namespace Quellorn.Platform.Raylib;

/// <summary>
/// Tells when the static pieces must be fingerprinted again: when the engine says the static set
/// may have changed, or when one of the few meshes and materials they share has changed inside
/// (new mesh data, another colour or texture), which the engine cannot see. Otherwise the last
/// fingerprint stands, and a frame spends nothing on the thousands of unchanged pieces.
/// </summary>
public sealed class StaticWatch
{
    /// <summary>More distinct meshes or materials than this and every frame is fingerprinted.</summary>
    const int MaxWatched = 64;

    readonly List<(Platform.Mesh mesh, int version)> meshes = [];
    readonly List<(Platform.Material material, StaticBatches.Look look)> materials = [];
    long seenVersion = long.MinValue;
    bool tooMany;
    long fingerprint;

    public int Fingerprints { get; private set; }

    /// <summary>The fingerprint of the pieces, taken again only when something may have changed.</summary>
    public long Fingerprint(long staticsVersion, IReadOnlyList<Platform.MeshRenderer> pieces)
    {
        if (staticsVersion == seenVersion && !tooMany && !InsideChanged()) return fingerprint;
        seenVersion = staticsVersion;
        fingerprint = StaticBatches.Fingerprint(pieces);
        Fingerprints++;
        Remember(pieces);
        return fingerprint;
    }

    /// <summary>Whether a watched mesh or material changed inside (or a mesh was destroyed) since the last fingerprint.</summary>
    public bool InsideChanged()
    {
        foreach (var (mesh, version) in meshes) if (mesh.version != version || mesh.destroyed) return true;
        foreach (var (material, look) in materials) if (StaticBatches.Look.Of(material) != look) return true;
        return false;
    }

    void Remember(IReadOnlyList<Platform.MeshRenderer> pieces)
    {
        meshes.Clear(); materials.Clear(); tooMany = false;
        Platform.Mesh? lastMesh = null; Platform.Material? lastMaterial = null;
        for (int i = 0; i < pieces.Count && !tooMany; i++)
        {
            var r = pieces[i];
            if (!ReferenceEquals(r.mesh, lastMesh) && !meshes.Exists(m => ReferenceEquals(m.mesh, r.mesh)))
                meshes.Add((r.mesh!, r.mesh!.version));
            if (!ReferenceEquals(r.material, lastMaterial) && !materials.Exists(m => ReferenceEquals(m.material, r.material)))
                materials.Add((r.material!, StaticBatches.Look.Of(r.material!)));
            lastMesh = r.mesh; lastMaterial = r.material;
            tooMany = meshes.Count > MaxWatched || materials.Count > MaxWatched;
        }
    }
}
