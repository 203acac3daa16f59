using System.Globalization;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Turns pointer strokes into chalk lines: points are sampled, a segment that would cut through an obstacle is
/// refused (the grey guide shows where), each accepted segment becomes a box in one composite body and costs ink,
/// and a finished line becomes a falling body pivoted on its centre of mass.
/// </summary>
public sealed class HG_Draw : Singleton<HG_Draw>, IUpdate
{
    public const string CurveTag = "HG_Curve";
    /// <summary>Strokes stop above this height: the band at the top of the view is the HUD's.</summary>
    public const float TopBand = 3.5f;
    public const float MinStep = 0.1f;
    public const float SegmentThickness = 0.08f;
    /// <summary>Neighbouring segments overlap by this much so the line has no seams.</summary>
    public const float SegmentOverlap = 0.03f;
    /// <summary>Half the free corridor a segment needs beside obstacles.</summary>
    public const float CorridorHalfWidth = 0.07f;
    const int SoundCheckPeriod = 20;


    public bool isDrawEnabled;
    public List<Vector2> curPoints = new();
    public Vector2 mouse;
    public Vector2 oldMouse;
    public Vector2 worldSize = new(10f, 10f);
    public GameObject? colliderPrefab;
    public GameObject? boxcColliderPrefab;
    public List<GameObject> curves = new();
    public float screenWidth, screenHeight;
    public GameObject? curCurve;
    public CompositeCollider2D? curColl;
    public List<Transform> boxColliders = new();
    public float maxDistance = 12f;
    public float curDistance;
    public UISprite? distanceBar;
    public UILabel? percentLabel;
    public Transform? pen;
    public float tempRotation;
    public Transform? grayLine;
    public int raycastMask = HG_Layers.BlocksDrawing;
    public RaycastHit2D raycastHit2D;
    public RaycastHit2D[] hits = Array.Empty<RaycastHit2D>();
    public HG_Colors[] colorsPresets = Array.Empty<HG_Colors>();
    public Color[] curColors = { Color.White };
    public int currentColorNum;
    public AudioSource? soundMel;

    int _shownPercent = int.MinValue;

    protected override void Awake() => Instance = this;

    protected override void Start() => ResetDraw();

    public void ResetDraw()
    {
        isDrawEnabled = true;
        pen?.GameObject.SetActive(false);
        SetActiveGrayLine(false);
        curDistance = maxDistance;
        UpdateDistance();
        foreach (var c in curves) if (c != null) Destroy(c);
        curves.Clear();
        curCurve = null;
        curColl = null;
        boxColliders.Clear();
        curPoints.Clear();
    }

    public void DrawSetEnable(bool _isEnable)
    {
        isDrawEnabled = _isEnable;
        if (!_isEnable) oldMouse = Vector2.Zero;
    }

    /// <summary>Ink left in percent, truncated.</summary>
    public int GetPercent() => (int)MathF.Floor(Mathf.Clamp01(InkFill) * 100f);

    float InkFill => distanceBar != null ? distanceBar.FillAmount : maxDistance > 0f ? curDistance / maxDistance : 0f;

    public void SetColor(int index)
    {
        if ((uint)index >= (uint)colorsPresets.Length || colorsPresets[index].colors.Length == 0)
        {
            Debug.LogWarning($"Line colour set {index} does not exist; keeping the current one");
            return;
        }
        curColors = colorsPresets[index].colors;
    }

    /// <summary>The colours of the set in turn; the count runs on across lines and levels.</summary>
    public Color GetNextColor()
    {
        currentColorNum++;
        if (currentColorNum >= curColors.Length) currentColorNum = 0;
        return curColors[currentColorNum];
    }

    public void Update()
    {
        if (isDrawEnabled) UpdateDraw();
        else if (soundMel != null && soundMel.IsPlaying) soundMel.Stop();
    }

    void UpdateDraw()
    {
        var screen = Host.ScreenSize;
        screenWidth = screen.X;
        screenHeight = screen.Y;
        var p = Input.MousePosition;
        mouse = ToWorld(new Vector2(p.X, p.Y));
        if (Time.FrameCount % SoundCheckPeriod == 0) UpdateSound();

        if (mouse.Y > TopBand) EndCurve();
        // A press on a button of the HUD or a dialog is not the start of a line, nor is anything it slides over.
        else if (Input.GetMouseButtonDown(0) && !UIRoot.IsFingerOverUI(0))
        {
            NewCurve();
            Held();
        }
        else if (Input.GetMouseButtonUp(0)) EndCurve();
        else if (Input.GetMouseButton(0)) Held();
        oldMouse = mouse;
    }

    void Held()
    {
        if (curCurve == null) return;
        UpdatePen(mouse, (mouse - oldMouse).Length());
        if (oldMouse == Vector2.Zero || mouse != oldMouse) TryAddNewPoint(mouse);
    }

    /// <summary>Window pixels (bottom-left origin) to world units of a view centred on the origin.</summary>
    public Vector2 ToWorld(Vector2 pixel)
    {
        float w = MathF.Max(1f, screenWidth), h = MathF.Max(1f, screenHeight);
        return new Vector2((pixel.X - 0.5f * w) / w * (w / h * worldSize.X), (pixel.Y - 0.5f * h) / h * worldSize.Y);
    }

    void UpdateSound()
    {
        if (soundMel == null) return;
        if (mouse == oldMouse || !Input.GetMouseButton(0) || curCurve == null) soundMel.Pause();
        else if (!soundMel.IsPlaying)
        {
            if (soundMel.Time > 0f) soundMel.UnPause();
            if (!soundMel.IsPlaying) soundMel.Play();
        }
    }

    public void UpdatePen(Vector2 _newPos, float deltaRotation)
    {
        if (pen == null) return;
        pen.Position = new Vector3(_newPos, pen.Position.Z);
        tempRotation += deltaRotation;
        pen.Rotation = AboutZ(MathF.Sin(tempRotation) * 15f - 30f);
    }

    public void NewCurve()
    {
        if (curDistance <= 0f) return;
        curPoints.Clear();
        if (colliderPrefab == null)
        {
            Debug.LogError("HG_Draw: colliderPrefab is missing; no line can be drawn");
            return;
        }
        var curve = Instantiate(colliderPrefab);
        curve.SetActive(true);
        curves.Add(curve);
        curCurve = curve;
        curColl = curve.GetComponent<CompositeCollider2D>();
        boxColliders.Clear();
    }

    public void EndCurve()
    {
        if (curCurve == null) return;
        if (boxColliders.Count > 0)
        {
            if (curves.Count == 1 && HG_Controller.Instance != null) HG_Controller.Instance.FirstCurveWasCreated();
            if (!CheckEndCurve()) ActivateCollider();
        }
        else
        {
            curves.Remove(curCurve);
            Destroy(curCurve);
        }
        curCurve = null;
        pen?.GameObject.SetActive(false);
        SetActiveGrayLine(false);
    }

    /// <summary>A new line that runs into a finished one joins it, so the two fall as one body.</summary>
    public bool CheckEndCurve()
    {
        for (int i = 0; i + 1 < curPoints.Count; i++)
        {
            if (!RayCast(curPoints[i], curPoints[i + 1])) continue;
            var hitObject = raycastHit2D.Collider!.GameObject;
            var hitCurve = raycastHit2D.Rigidbody?.GameObject ?? hitObject;
            if (!hitCurve.CompareTag(CurveTag) || hitCurve == curCurve) continue;
            var own = curCurve!;
            foreach (var segment in boxColliders) segment.SetParent(hitCurve.Transform, worldPositionStays: true);
            var ownComposite = own.GetComponent<CompositeCollider2D>();
            if (ownComposite != null) Destroy(ownComposite);
            curColl = hitCurve.GetComponent<CompositeCollider2D>();
            ActivateCollider();
            return true;
        }
        return false;
    }

    public void TryAddNewPoint(Vector2 _vec)
    {
        if (curPoints.Count == 0)
        {
            hits = Physics2D.RaycastAll(_vec + new Vector2(0f, 10f), -Vector2.UnitY, 10f, raycastMask);
            foreach (var hit in hits)
                if (hit.Collider!.OverlapPoint(_vec)) return;
            curPoints.Add(_vec);
            pen?.GameObject.SetActive(true);
            return;
        }
        var last = curPoints[^1];
        if ((last - _vec).Length() < MinStep) return;
        if (CheckGrayLine(last, _vec)) return;
        Add2DCollider(last, _vec);
        curPoints.Add(_vec);
        ReduceDistance((_vec - last).Length());
    }

    public bool RayCast(Vector2 v1, Vector2 v2)
    {
        var d = v2 - v1;
        raycastHit2D = Physics2D.Raycast(v1, d, d.Length() + 0.05f, raycastMask);
        return raycastHit2D;
    }

    public bool CheckGrayLine(Vector2 v1, Vector2 v2)
    {
        var d = v2 - v1;
        // (d, 0) × (0, 0, 1) = (d.y, −d.x, 0): the side to the right of the stroke.
        var o = Vector2.Normalize(new Vector2(d.Y, -d.X)) * CorridorHalfWidth;
        if (RayCast(v1, v2) || RayCast(v1 + o, v2 + o) || RayCast(v1 - o, v2 - o))
        {
            UpdateGrayLine(v1, v2);
            return true;
        }
        SetActiveGrayLine(false);
        return false;
    }

    public void SetActiveGrayLine(bool _active) => grayLine?.GameObject.SetActive(_active);

    public void UpdateGrayLine(Vector2 v1, Vector2 v2)
    {
        if (grayLine == null) return;
        SetActiveGrayLine(true);
        PlaceAlong(grayLine, v1, v2, (v2 - v1).Length());
    }

    /// <summary>Centres a picture or a box between two points, stretched along its x axis and turned to match.</summary>
    public static void PlaceAlong(Transform t, Vector2 v1, Vector2 v2, float length, float thickness = SegmentThickness)
    {
        var mid = (v1 + v2) * 0.5f;
        t.Position = new Vector3(mid, t.Position.Z);
        t.LocalScale = new Vector3(length, thickness, 1f);
        t.Rotation = AboutZ(StrokeAngle(v1, v2));
    }

    /// <summary>
    /// Degrees to turn the x axis onto the stroke from v1 to v2: the unsigned angle between v1 − v2 and +x,
    /// positive when v1 is above v2. A box is the same whichever way round its axis runs.
    /// </summary>
    public static float StrokeAngle(Vector2 v1, Vector2 v2)
    {
        var d = v1 - v2;
        float len = d.Length();
        if (len < 1e-6f) return 0f;
        float a = MathF.Acos(Math.Clamp(d.X / len, -1f, 1f)) * (180f / MathF.PI);
        return v1.Y > v2.Y ? a : -a;
    }

    static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public void Add2DCollider(Vector2 v1, Vector2 v2)
    {
        if (curColl == null || boxcColliderPrefab == null) return;
        var segment = Instantiate(boxcColliderPrefab, curColl.Transform);
        segment.SetActive(true);
        PlaceAlong(segment.Transform, v1, v2, (v2 - v1).Length() + SegmentOverlap);
        segment.GetComponent<HG_Mel>()?.Init(GetNextColor());
        var box = segment.GetComponent<BoxCollider2D>();
        if (box != null) box.UsedByComposite = true;
        boxColliders.Add(segment.Transform);
    }

    public void ActivateCollider()
    {
        if (curColl == null) return;
        curColl.IsTrigger = false;
        var body = curColl.GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.BodyType = RigidbodyType2D.Dynamic;
        curColl.GenerateGeometry();
        body.MovePivotToCenterOfMass();
    }

    public void ReduceDistance(float _value)
    {
        curDistance -= _value;
        UpdateDistance();
        if (curDistance <= 0f) EndCurve();
    }

    public void UpdateDistance()
    {
        if (distanceBar != null) distanceBar.FillAmount = maxDistance > 0f ? curDistance / maxDistance : 0f;
        if (percentLabel == null) return;
        int percent = GetPercent();
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        percentLabel.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
