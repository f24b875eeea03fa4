namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Uploaded meshes keyed by the identity of their source and its version: a source is uploaded the
/// first time it is drawn and again only when its version changes. Meshes no one has drawn for a
/// while (a scene was replaced) are released.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _entries.Count;

    public int Uploads { get; private set; }

    /// <summary>The frame count meshes are stamped with when drawn or kept.</summary>
    public long Frame => _frame;

    /// <summary>The uploaded form of <paramref name="source"/> at <paramref name="version"/>; <paramref name="geometry"/> is read only when an upload is needed.</summary>
    public GpuMesh Get(object source, int version, Func<object, MeshGeometry> geometry)
    {
        if (_entries.TryGetValue(source, out var entry) && entry.Version == version)
        {
            entry.LastUsed = _frame;
            return entry.Mesh;
        }
        entry?.Mesh.Dispose();
        var mesh = GpuMesh.Upload(geometry(source));
        Uploads++;
        _entries[source] = new Entry(mesh, version) { LastUsed = _frame };
        return mesh;
    }

    /// <summary>
    /// Counts <paramref name="source"/>, if uploaded, as used this frame without drawing it: the form of a mesh
    /// not drawn while its other form is (near or far) stays uploaded for when the camera comes back. False when it is not uploaded.
    /// </summary>
    public bool Keep(object source)
    {
        if (!_entries.TryGetValue(source, out var entry)) return false;
        entry.LastUsed = _frame;
        return true;
    }

    /// <summary>Called once per frame; releases meshes unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsed <= EvictAfterFrames) continue;
            pair.Value.Mesh.Dispose();
            _entries.Remove(pair.Key);
        }
    }

    /// <summary>Releases the meshes neither drawn nor kept since frame <paramref name="frame"/> (the scene they belong to is gone).</summary>
    public void ReleaseUnusedSince(long frame)
    {
        foreach (var pair in _entries)
        {
            if (pair.Value.LastUsed >= frame) continue;
            pair.Value.Mesh.Dispose();
            _entries.Remove(pair.Key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) entry.Mesh.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(GpuMesh mesh, int version)
    {
        public GpuMesh Mesh { get; } = mesh;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
