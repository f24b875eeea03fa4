using System.Numerics;
using Greenbank.Platform.Input;
using Greenbank.Platform.Objects;
using Greenbank.Platform.Rendering;

namespace Greenbank.Game.MiniGame;

/// <summary>
/// Builds straight-segment polylines from separate clicks of the primary button, just in front of the main
/// camera; the secondary button starts a new polyline. At most <see cref="MaxLines"/> polylines are kept:
/// beyond that the oldest one is cleared and drawn into again.
/// </summary>
public sealed class DrawMeshLines : Component, IUpdatable
{
    /// <summary>Polylines kept at once.</summary>
    public const int MaxLines = 16;

    public Camera? currentCamera;
    public Color lineColor = Color.White;
    public float thresholdDist = 0.001f;
    public List<SceneObject> linesMeshesObjs = new();
    public List<Vector3> linesVertices = new();
    public List<int> linesIndices = new();
    public bool isNewLine;
    public Vector3 endWorldPos = new(float.MaxValue, float.MaxValue, float.MaxValue);
    public int indexCount;

    private readonly List<Vector3> _normals = new();

    protected override void Start()
    {
        currentCamera = Camera.FindMain(Object.Scene);
        AttachMesh(Object);
        linesMeshesObjs.Add(Object);
    }

    public void Update()
    {
        bool overInterface = Engine.UI.IsPointerOverUI(Input.MousePosition);
        if (Input.GetMouseButtonDown(MouseButton.Primary) && !overInterface && currentCamera is not null)
        {
            float near = currentCamera.NearClipPlane;
            var pointer = Input.MousePosition;
            var point = currentCamera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, near + near * 0.01f));
            if (Vector3.Distance(point, endWorldPos) > thresholdDist)
            {
                endWorldPos = point;
                linesVertices.Add(point);
                if (indexCount > 1) linesIndices.Add(indexCount - 1);
                linesIndices.Add(indexCount);
                UpdateLinesMesh();
                indexCount++;
            }
        }
        if (Input.GetMouseButtonDown(MouseButton.Secondary) && !overInterface) StartNewLinesMesh();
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
        }
        else
        {
            obj = Object.Scene.CreateObject(Name + "Line" + linesMeshesObjs.Count);
            AttachMesh(obj);
        }
        linesVertices = new List<Vector3>();
        linesIndices = new List<int>();
        indexCount = 0;
        linesMeshesObjs.Add(obj);
        isNewLine = true;
    }

    private static void AttachMesh(SceneObject obj)
    {
        var mesh = new Mesh(obj.Name + "Lines") { IndexFormat = IndexFormat.UInt32 };
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.SpritesDefault);
    }
}
