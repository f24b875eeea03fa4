using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// Builds straight-segment polylines from separate clicks of the primary button, just in front of the main
/// camera; the secondary button (or <see cref="StartNewLinesMesh"/> from a control) starts a new polyline.
/// Each polyline keeps its points in a line mesh and is drawn as a thick line in <see cref="lineColor"/>;
/// while the pointer is over the board, a thin preview runs from the last point to it. At most
/// <see cref="MaxLines"/> polylines of at most <see cref="MaxPoints"/> points are kept: beyond that the
/// oldest one is cleared and drawn into again, and a full polyline goes on in a new one.
/// </summary>
public sealed class DrawMeshLines : Component, IUpdatable
{
    /// <summary>Polylines kept at once.</summary>
    public const int MaxLines = 16;

    /// <summary>Points one polyline keeps at most.</summary>
    public const int MaxPoints = 200;

    public Camera? currentCamera;
    public Color lineColor = Color.White;
    public float thresholdDist = 0.001f;
    public List<SceneObject> linesMeshesObjs = new();
    public List<Vector3> linesVertices = new();
    public List<int> linesIndices = new();
    public bool isNewLine;
    public Vector3 endWorldPos = new(float.MaxValue, float.MaxValue, float.MaxValue);
    public int indexCount;

    /// <summary>Width of the drawn lines in world units (they lie just beyond the near plane, so this is small).</summary>
    public float Width = 0.0022f;

    /// <summary>The line from the last point to the pointer, showing where the next click puts the segment.</summary>
    public LineRenderer? Preview { get; private set; }

    private readonly List<Vector3> _normals = new();

    protected override void Start()
    {
        currentCamera = Camera.FindMain(Object.Scene);
        AttachMesh(Object);
        linesMeshesObjs.Add(Object);
        var preview = Object.Scene.CreateObject(Name + "Preview", Transform.Parent);
        Preview = preview.AddComponent<LineRenderer>();
        Preview.PositionCount = 2;
        Preview.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (Preview is not null) Preview.Enabled = false;
    }

    public void Update()
    {
        bool overInterface = Engine.UI.IsPointerOverUI(Input.MousePosition);
        if (currentCamera is null) return;
        float near = currentCamera.NearClipPlane;
        var pointer = Input.MousePosition;
        var point = currentCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, near + near * 0.01f));
        if (Input.GetMouseButtonDown(MouseButton.Primary) && !overInterface && Vector3.Distance(point, endWorldPos) > thresholdDist)
        {
            if (indexCount >= MaxPoints)
            {
                // A full polyline goes on in a new one from its last point.
                var last = endWorldPos;
                StartNewLinesMesh();
                AddPoint(last);
            }
            AddPoint(point);
        }
        if (Input.GetMouseButtonDown(MouseButton.Secondary) && !overInterface) StartNewLinesMesh();
        ShowPreview(point, overInterface);
    }

    private void AddPoint(Vector3 point)
    {
        endWorldPos = point;
        linesVertices.Add(point);
        if (indexCount > 1) linesIndices.Add(indexCount - 1);
        linesIndices.Add(indexCount);
        UpdateLinesMesh();
        indexCount++;
    }

    private void ShowPreview(Vector3 pointer, bool overInterface)
    {
        if (Preview is null) return;
        bool shown = indexCount > 0 && !overInterface && Input.MouseSeen;
        Preview.Enabled = shown;
        if (!shown) return;
        Preview.StartWidth = Preview.EndWidth = Width * 0.45f;
        Preview.StartColor = Preview.EndColor = new Color(lineColor.R, lineColor.G, lineColor.B, 0.6f);
        Preview.SetPosition(0, endWorldPos);
        Preview.SetPosition(1, pointer);
    }

    public void UpdateLinesMesh()
    {
        var obj = linesMeshesObjs[^1];
        var mesh = obj.GetComponent<MeshFilter>()!.Mesh!;
        while (_normals.Count < linesVertices.Count) _normals.Add(Vector3.Zero);
        mesh.Clear();
        mesh.SetVertices(linesVertices);
        mesh.SetNormals(_normals.GetRange(0, linesVertices.Count));
        // A lone first point has one index and no segment yet: only whole segments go to the mesh.
        mesh.SetIndices(linesIndices.GetRange(0, linesIndices.Count & ~1), MeshTopology.Lines, 0);
        obj.GetComponent<MeshRenderer>()!.Material.Color = lineColor;
        var line = obj.GetComponent<LineRenderer>()!;
        line.PositionCount = linesVertices.Count;
        for (int i = 0; i < linesVertices.Count; i++) line.SetPosition(i, linesVertices[i]);
        line.StartWidth = line.EndWidth = Width;
        line.StartColor = line.EndColor = lineColor;
        isNewLine = false;
    }

    public void StartNewLinesMesh()
    {
        if (isNewLine) return;
        SceneObject obj;
        if (linesMeshesObjs.Count >= MaxLines)
        {
            // The oldest polyline gives its object to the new one.
            obj = linesMeshesObjs[0];
            linesMeshesObjs.RemoveAt(0);
            obj.GetComponent<MeshFilter>()!.Mesh!.Clear();
            obj.GetComponent<LineRenderer>()!.PositionCount = 0;
        }
        else
        {
            obj = Object.Scene.CreateObject(Name + "Line" + linesMeshesObjs.Count, Transform.Parent);
            AttachMesh(obj);
        }
        linesVertices = new List<Vector3>();
        linesIndices = new List<int>();
        indexCount = 0;
        linesMeshesObjs.Add(obj);
        isNewLine = true;
    }

    /// <summary>Takes every polyline away; the next click begins a new one.</summary>
    public void Clear()
    {
        foreach (var obj in linesMeshesObjs)
        {
            obj.GetComponent<MeshFilter>()!.Mesh!.Clear();
            obj.GetComponent<LineRenderer>()!.PositionCount = 0;
        }
        linesVertices.Clear();
        linesIndices.Clear();
        indexCount = 0;
        endWorldPos = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        if (Preview is not null) Preview.Enabled = false;
    }

    private static void AttachMesh(SceneObject obj)
    {
        var mesh = new Mesh(obj.Name + "Lines") { IndexFormat = IndexFormat.UInt32 };
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.SpritesDefault);
        obj.AddComponent<LineRenderer>();
    }
}
