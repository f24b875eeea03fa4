using Greenbank.Platform.Logging;
using PlatformColor = Greenbank.Platform.Rendering.Color;
using PlatformMesh = Greenbank.Platform.Rendering.Mesh;

namespace Greenbank.Desktop.Rendering;

/// <summary>
/// Uploaded meshes keyed by the identity of their source and its version: a source is uploaded the
/// first time it is drawn and again only when its version changes. Meshes no one has drawn for a
/// while (a scene was replaced) are released. An engine mesh whose owner allows it
/// (<see cref="PlatformMesh.ReleaseAfterUpload"/>) lets its arrays go once uploaded, the uploaded copy being the
/// only one; whenever that copy goes (unused, changed, this cache disposed) or another cache needs the mesh, its
/// arrays are read back from the card into it first.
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
        if (entry is not null) Drop(source, entry);
        if (source is PlatformMesh { ArraysReleased: true } elsewhere) GiveBack(elsewhere);
        var mesh = GpuMesh.Upload(geometry(source));
        Uploads++;
        _entries[source] = new Entry(mesh, version) { LastUsed = _frame };
        if (source is PlatformMesh { ReleaseAfterUpload: true } owned && GpuReadback.Available)
        {
            owned.ReleaseArrays();
            owned.BackendHandle = mesh;
        }
        return mesh;
    }

    /// <summary>Gives a released mesh its arrays back from the copy that holds them, so that it can be read or uploaded again.</summary>
    public static void GiveBack(PlatformMesh mesh)
    {
        if (!mesh.ArraysReleased) return;
        if (mesh.BackendHandle is GpuMesh { IsDisposed: false } holder)
        {
            var geometry = holder.ReadBack();
            var colors = new PlatformColor[geometry.Colors!.Length];
            for (int i = 0; i < colors.Length; i++) colors[i] = Unpack(geometry.Colors[i]);
            mesh.RestoreArrays(geometry.Positions, colors, geometry.Indices);
            mesh.BackendHandle = null;
            return;
        }
        Log.Error($"Mesh '{mesh.Name}' let its arrays go and its uploaded copy is gone; it cannot be drawn again");
    }

    /// <summary>Frees an entry's upload, first giving its source its arrays back if this upload holds the only copy.</summary>
    private static void Drop(object source, Entry entry)
    {
        if (source is PlatformMesh { ArraysReleased: true } mesh && ReferenceEquals(mesh.BackendHandle, entry.Mesh)) GiveBack(mesh);
        entry.Mesh.Dispose();
    }

    private static PlatformColor Unpack(uint c) =>
        new((c & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f, (c >> 24) / 255f);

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
            Drop(pair.Key, pair.Value);
            _entries.Remove(pair.Key);
        }
    }

    /// <summary>Releases the meshes neither drawn nor kept since frame <paramref name="frame"/> (the scene they belong to is gone).</summary>
    public void ReleaseUnusedSince(long frame)
    {
        foreach (var pair in _entries)
        {
            if (pair.Value.LastUsed >= frame) continue;
            Drop(pair.Key, pair.Value);
            _entries.Remove(pair.Key);
        }
    }

    public void Dispose()
    {
        foreach (var (source, entry) in _entries) Drop(source, entry);
        _entries.Clear();
    }

    private sealed class Entry(GpuMesh mesh, int version)
    {
        public GpuMesh Mesh { get; } = mesh;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
