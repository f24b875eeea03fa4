using System.Runtime.CompilerServices;
using Greenbank.Platform.Scenes;

namespace Greenbank.Platform.Rendering;

/// <summary>
/// What the renderer draws in one scene: the enabled cameras in drawing order and every enabled
/// renderer and shadow on an active object. Components register themselves as they are enabled and
/// leave as they are disabled or removed, so the renderer never walks the whole scene.
/// </summary>
public sealed class RenderList
{
    private const string MainCameraTag = "MainCamera";
    private static readonly ConditionalWeakTable<Scene, RenderList> PerScene = new();

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<BlobShadow> _shadows = new();
    private Camera? _main;

    private RenderList()
    {
    }

    public static RenderList Of(Scene scene) => PerScene.GetValue(scene, static _ => new RenderList());

    /// <summary>Enabled cameras, lowest <see cref="Camera.Depth"/> first (drawn first); equal depths in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshes;

    public IReadOnlyList<LineRenderer> LineRenderers => _lines;

    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _sprites;

    public IReadOnlyList<BlobShadow> BlobShadows => _shadows;

    /// <summary>The first enabled camera (in drawing order) on an object tagged "MainCamera", or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            // The cached answer is checked on every use because an object's tag can change at any time.
            if (_main is not null && _main.IsActiveAndEnabled && _main.CompareTag(MainCameraTag)) return _main;
            _main = null;
            foreach (var camera in _cameras)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    _main = camera;
                    break;
                }
            }
            return _main;
        }
    }

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        int at = _cameras.Count;
        while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
        _cameras.Insert(at, camera);
        _main = null;
    }

    internal void Remove(Camera camera)
    {
        if (_cameras.Remove(camera)) _main = null;
    }

    /// <summary>Puts a camera whose depth changed back into drawing order.</summary>
    internal void Reorder(Camera camera)
    {
        if (!_cameras.Remove(camera)) return;
        Add(camera);
    }

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: AddSlotted(_meshes, m); break;
            case LineRenderer l: AddSlotted(_lines, l); break;
            case SpriteRenderer s: AddSlotted(_sprites, s); break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: RemoveSlotted(_meshes, m); break;
            case LineRenderer l: RemoveSlotted(_lines, l); break;
            case SpriteRenderer s: RemoveSlotted(_sprites, s); break;
        }
    }

    internal void Add(BlobShadow shadow)
    {
        if (shadow.ListSlot >= 0) return;
        shadow.ListSlot = _shadows.Count;
        _shadows.Add(shadow);
    }

    internal void Remove(BlobShadow shadow)
    {
        int slot = shadow.ListSlot;
        if (slot < 0) return;
        int last = _shadows.Count - 1;
        _shadows[slot] = _shadows[last];
        _shadows[slot].ListSlot = slot;
        _shadows.RemoveAt(last);
        shadow.ListSlot = -1;
    }

    private static void AddSlotted<T>(List<T> list, T item) where T : Renderer
    {
        if (item.ListSlot >= 0) return;
        item.ListSlot = list.Count;
        list.Add(item);
    }

    // Order does not matter to the renderer (it sorts by material and distance), so removal swaps in the last entry.
    private static void RemoveSlotted<T>(List<T> list, T item) where T : Renderer
    {
        int slot = item.ListSlot;
        if (slot < 0) return;
        int last = list.Count - 1;
        list[slot] = list[last];
        list[slot].ListSlot = slot;
        list.RemoveAt(last);
        item.ListSlot = -1;
    }
}
