/*
 * Builds a complete pressable slime in an empty headless scene, so tests can touch it and read its
 * vertices without the real body. The constructor wires camera, mesh, collider, deformer and
 * input, then runs one frame. After that a test injects touches in the slime's local coordinates,
 * steps frames and compares displaced vertices with resting ones. Grid data is row by row
 * throughout, so mesh, border flags, neighbour lists and Index agree on what a vertex number
 * means.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// A small slime for tests: a flat grid in the x–y plane facing a camera on -z, its outer ring
/// pinned, a box collider whose front face lies a little behind the surface so presses dent it.
/// </summary>
sealed class SlimeRig
{
    public readonly HeadlessHost Headless = new();
    public readonly GameObject Slime;
    public readonly MeshDeformer Deformer;
    public readonly MeshDeformerInput TouchInput;
    public readonly Camera Camera;
    public readonly int Columns, Rows;
    public readonly float Spacing;

    public SlimeRig(int columns = 11, int rows = 11, float spacing = 0.4f, bool pinBorder = true)
    {
        Columns = columns; Rows = rows; Spacing = spacing;
        // The host must be current and have a scene loaded before the objects below are created.
        Headless.Host.MakeCurrent();
        Headless.Host.Scenes.Register("rig", _ => { });
        Headless.Load("rig");

        var cam = new GameObject("Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();

        Slime = new GameObject("Slime");
        var smr = Slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = GridMesh(columns, rows, spacing);
        var box = Slime.AddComponent<BoxCollider>();
        // Centre 0.6 less half the depth of 0.8 puts the front face at z 0.2, the depth ScreenOf
        // aims at; change them together.
        box.Center = new Vector3(0, 0, 0.6f);
        box.Size = new Vector3(columns * spacing, rows * spacing, 0.8f);
        Deformer = Slime.AddComponent<MeshDeformer>();
        TouchInput = Slime.AddComponent<MeshDeformerInput>();
        if (pinBorder) Deformer.isVertexBorder = BorderFlags(columns, rows);
        Deformer.vertexNeighbors = Neighbours(columns, rows, 1);
        Deformer.vertexNeighbors_2 = Neighbours(columns, rows, 2);
        // Init comes after the mesh, border flags and both neighbour lists are in place.
        Deformer.Init();
        Headless.Step();
    }

    /// <summary>
    /// The grid is centred on the origin: 11 columns 0.4 apart run from x -2 to 2.
    /// </summary>
    public static Mesh GridMesh(int columns, int rows, float spacing)
    {
        var v = new Vector3[columns * rows];
        float x0 = -(columns - 1) * spacing / 2f, y0 = -(rows - 1) * spacing / 2f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                v[r * columns + c] = new Vector3(x0 + c * spacing, y0 + r * spacing, 0);
        var tris = new List<int>();
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c + 1 < columns; c++)
            {
                int a = r * columns + c;
                // Two triangles for each cell, wound so that the cross product of their edges
                // points along -z, towards the camera.
                tris.AddRange(new[] { a, a + columns, a + 1, a + 1, a + columns, a + columns + 1 });
            }
        return new Mesh("grid") { Vertices = v, Triangles = tris.ToArray() };
    }

    static bool[] BorderFlags(int columns, int rows)
    {
        var b = new bool[columns * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                b[r * columns + c] = r == 0 || c == 0 || r == rows - 1 || c == columns - 1;
        return b;
    }

    /// <summary>
    /// Lists the vertices exactly ring steps away, diagonals counting as one step, and drops those
    /// off the grid. An inner vertex has 8 at ring 1 and 16 at ring 2; a corner has 3 and 5.
    /// </summary>
    static VertexNeighbors[] Neighbours(int columns, int rows, int ring)
    {
        var result = new VertexNeighbors[columns * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                var list = new List<int>();
                for (int dr = -ring; dr <= ring; dr++)
                    for (int dc = -ring; dc <= ring; dc++)
                    {
                        // Skips the vertex itself and the nearer rings, so the two lists share no
                        // vertex.
                        if (Math.Max(Math.Abs(dr), Math.Abs(dc)) != ring) continue;
                        int rr = r + dr, cc = c + dc;
                        if (rr >= 0 && rr < rows && cc >= 0 && cc < columns) list.Add(rr * columns + cc);
                    }
                result[r * columns + c] = new VertexNeighbors(list.ToArray());
            }
        return result;
    }

    public int Index(int column, int row) => row * Columns + column;
    /// <summary>
    /// On an 11×11 grid this is vertex 60, resting at the origin; with an even count it lies half a
    /// spacing past the middle.
    /// </summary>
    public int Centre => Index(Columns / 2, Rows / 2);

    /// <summary>Top-left screen pixel of a point on the slime's surface, in its local x–y.</summary>
    public Vector2 ScreenOf(float x, float y)
    {
        // Aim at the collider face so the hit lands where asked; the input lifts it by forceOffset in y.
        var world = Slime.Transform.TransformPoint(new Vector3(x, y - TouchInput.forceOffset, 0.2f));
        var s = Camera.WorldToScreenPoint(world);
        // The camera measures y from the bottom of the screen and injected touches from the top,
        // hence the flip.
        return new Vector2(s.X, Headless.Host.ScreenSize.Y - s.Y);
    }

    public void Down(int finger, float x, float y) => Headless.Input.Inject(ScriptAction.Down, finger, ScreenOf(x, y));
    public void Move(int finger, float x, float y) => Headless.Input.Inject(ScriptAction.Move, finger, ScreenOf(x, y));
    public void Up(int finger) => Headless.Input.Inject(ScriptAction.Up, finger);
    public void Step(int frames = 1) => Headless.Step(frames);

    public Vector3 Rest(int i) => Deformer.originalVertices[i];
    public Vector3 Now(int i) => Deformer.displacedVertices[i];
    /// <summary>
    /// Positive z is a dent away from the camera, negative z a bulge towards it.
    /// </summary>
    public Vector3 Offset(int i) => Now(i) - Rest(i);

    /// <summary>
    /// Setup runs before the deformer is given the block, so it gets the values already filled in.
    /// A second call replaces the deformer's block but leaves the earlier component on the slime.
    /// </summary>
    public AdditionalSettings AddEffects(Action<AdditionalSettings> setup)
    {
        var a = Slime.AddComponent<AdditionalSettings>();
        setup(a);
        Deformer.adds = a;
        return a;
    }
}
