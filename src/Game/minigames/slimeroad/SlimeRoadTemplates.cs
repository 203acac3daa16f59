/*
 * Assembles the objects that the track is copied from, together with the meshes, materials and
 * pictures they share. The property initialisers make the shared assets first; the constructor
 * then builds each template from them and keeps it in a read-only property. Every object is
 * created through Template, outside the scenes, and its parts and tweens are wired into the fields
 * of the slime-road components that will drive it. Since renderers use shared materials,
 * recolouring one of the materials here changes all the objects that use it. Tween also serves the
 * screens' windows.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The object templates the track is built from: road segments and the jumper, flight segments, rings, the target,
/// splats and trail blobs. They live outside every scene and wake only when copied.
/// </summary>
public sealed class SlimeRoadTemplates
{
    public const int BallLayer = 8;
    /// <summary>
    /// Sets both how many pieces are made and into how many the ring mesh is split, so that 8
    /// pieces of 45 degrees close the circle.
    /// </summary>
    const int RingPieces = 8;

    public Mesh RoadMesh { get; } = SlimeRoadMeshes.RoadSegment();
    public Material[] RoadMats { get; } = { SlimeRoadLooks.Lit("Road A", Color.White, 0.92f), SlimeRoadLooks.Lit("Road B", Color.White, 0.92f) };
    /// <summary>
    /// The order counts: the first material covers the jumper's road body, the second its arrows.
    /// </summary>
    public Material[] JumperMats { get; } = { SlimeRoadLooks.Lit("Jumper", Color.White, 0.95f), SlimeRoadLooks.Glowing("Jumper Arrows", Color.White, new Color(0.25f, 0.25f, 0.25f)) };
    public Material SlimeRingMat { get; } = SlimeRoadLooks.Glowing("Slime Ring", Color.Hex("#FFD84A"), new Color(0.18f, 0.12f, 0f), 0.97f);
    public Material CrystalRingMat { get; } = SlimeRoadLooks.Glowing("Crystal Ring", Color.Hex("#7FE8FF"), new Color(0.1f, 0.35f, 0.45f), 1f);
    public Material TargetColourMat { get; } = SlimeRoadLooks.Lit("Target Colour", Color.Hex("#8F7BFF"), 0.85f);
    public Material TargetWhiteMat { get; } = SlimeRoadLooks.Lit("Target White", Color.Hex("#FFFFFF"), 0.8f);
    public Material TargetGoldMat { get; } = SlimeRoadLooks.Glowing("Target Gold", UiPalette.Lemon, new Color(0.25f, 0.18f, 0f));
    /// <summary>
    /// OfType drops null entries, so the array can be shorter than what was loaded, or empty. Check
    /// its length before indexing.
    /// </summary>
    public Sprite[] BlotSprites { get; } = SplatPictures();

    public GameObject Part { get; }
    public GameObject Jumper { get; }
    public GameObject FlyPart { get; }
    public GameObject Ring { get; }
    public GameObject Target { get; }
    public GameObject Splat { get; }

    /// <summary>
    /// The initialisers above have run by now, so the builders can rely on the mesh, materials and
    /// blot pictures. An asset assigned in here instead would have to come before the builder that
    /// reads it.
    /// </summary>
    public SlimeRoadTemplates()
    {
        Part = RoadPart("RoadPart", RoadMats[0], SlimeRoad_Part_Type.Basic);
        Jumper = RoadPart("Jumper", JumperMats[0], SlimeRoad_Part_Type.JumpToFly);
        // The jumper is an ordinary road segment with chevrons on a child object. The child has no
        // collider, so the arrows don't alter the surface the ball meets.
        var arrows = Template("Arrows", Jumper.Transform);
        arrows.AddComponent<MeshFilter>().SharedMesh = SlimeRoadMeshes.Chevrons();
        arrows.AddComponent<MeshRenderer>().SharedMaterial = JumperMats[1];
        FlyPart = MakeFlyPart();
        Ring = MakeRing();
        Splat = BlotTemplate.Create("Blot", 1f);
        Target = MakeTarget();
    }

    /// <summary>A kept-aside template object, under <paramref name="parent"/> when one is given.</summary>
    static GameObject Template(string name, Transform? parent, Vector3 position = default)
    {
        var go = GameObject.CreateTemplate(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        // Set after parenting, so the position counts in the parent's space. Left out, it puts the
        // object at the parent's origin.
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// The same mesh is used for drawing and for collision, so the visible road and the solid one
    /// can't drift apart. Length and speed aren't set here, unlike on the flight part.
    /// </summary>
    GameObject RoadPart(string name, Material material, SlimeRoad_Part_Type type)
    {
        var go = Template(name, null);
        var part = go.AddComponent<SlimeRoad_Part>();
        part.type = type;
        part.mf = go.AddComponent<MeshFilter>();
        part.mf.SharedMesh = RoadMesh;
        part.mr = go.AddComponent<MeshRenderer>();
        part.mr.SharedMaterial = material;
        part.mc = go.AddComponent<MeshCollider>();
        part.mc.SharedMesh = RoadMesh;
        part.distanceTake = SlimeRoadDesign.RingTake;
        part.maxDistanceLose = SlimeRoadDesign.RingRim;
        part.speedMoveRing = SlimeRoadDesign.RingSlideSpeed;
        return go;
    }

    /// <summary>
    /// A flight part has no mesh or collider of its own, so it states its length and speed
    /// directly.
    /// </summary>
    GameObject MakeFlyPart()
    {
        var go = Template("FlyPart", null);
        var part = go.AddComponent<SlimeRoad_Part>();
        part.type = SlimeRoad_Part_Type.Fly;
        part.partLength = 1f;
        part.partSpeedProgress = SlimeRoadDesign.FlySpeed;
        // Rings in the air can be taken from a fifth further away than those on the road.
        part.distanceTake = SlimeRoadDesign.RingTake * 1.2f;
        part.maxDistanceLose = SlimeRoadDesign.RingRim;
        part.speedMoveRing = SlimeRoadDesign.RingSlideSpeed;
        // A string of little lights under the flight shows the way through the air.
        var guide = Template("Guide", go.Transform, new Vector3(0f, -0.12f, 0.5f));
        // The light sits at z 0.5, the middle of a part of length 1, so parts laid end to end show
        // lights one unit apart.
        var light = guide.AddComponent<SpriteRenderer>();
        light.Sprite = Resources.Load<Sprite>(UiContent.Folder + "glow");
        light.FaceCamera = true;
        light.Size = new Vector2(0.07f);
        light.Color = new Color(1f, 1f, 1f, 0.55f);
        return go;
    }

    /// <summary>
    /// One template holds both kinds of ring, slime and crystal, around the same centre; to_slime
    /// and to_crystal let the ring component switch between them.
    /// </summary>
    GameObject MakeRing()
    {
        var go = Template("Ring", null);
        var ring = go.AddComponent<SlimeRoad_Ring>();
        // The reveal grows the root from nothing and the next tween shrinks it away. Both write
        // the same scale, so they mustn't play at once.
        ring.reveal = Tween<TweenScale>(go, 0.35f, EaseType.BackOut, t => { t.From = Vector3.Zero; t.To = Vector3.One; });
        ring.tweenScale_BreakRing2 = Tween<TweenScale>(go, SlimeRoadDesign.TakenRingSeconds, EaseType.BackIn, t => { t.From = Vector3.One; t.To = Vector3.Zero; });
        var centre = Template("Centre", go.Transform, new Vector3(0f, SlimeRoadDesign.RingCentreHeight, 0f));
        ring.ringCenter = centre.Transform;

        var slime = Template("Slime", centre.Transform);
        var crystal = Template("Crystal", centre.Transform);
        ring.to_slime = slime;
        ring.to_crystal = crystal;
        var bodies = new List<Rigidbody>();
        var bursts = new List<TweenPosition>();
        var shrinks = new List<TweenScale>();
        for (int i = 0; i < RingPieces; i++)
        {
            // Slime pieces get 7 by 10 steps for a smooth tube, crystal ones only 2 by 4 for flat
            // facets. The two kinds alternate in parts: slime piece i is at 2i and crystal piece i
            // at 2i + 1, 16 bodies in all.
            bodies.Add(Piece(slime.Transform, i, SlimeRingMat, 7, 10, out _));
            bodies.Add(Piece(crystal.Transform, i, CrystalRingMat, 2, 4, out var piece));
            // Both ends are the piece's resting place, so as built this tween moves nothing; a
            // burst needs other ends set first. Only crystal pieces get burst and shrink tweens.
            bursts.Add(Tween<TweenPosition>(piece, SlimeRoadDesign.CrystalBurstSeconds, EaseType.CubicOut, t => { t.From = piece.Transform.LocalPosition; t.To = piece.Transform.LocalPosition; }));
            shrinks.Add(Tween<TweenScale>(piece, SlimeRoadDesign.CrystalBurstSeconds, EaseType.QuadOut, t => { t.From = Vector3.One; t.To = Vector3.Zero; }));
        }
        ring.parts = bodies.ToArray();
        ring.tweensPos_breakRing3 = bursts.ToArray();
        ring.tweensScale_breakRing3 = shrinks.ToArray();
        // Must stay below the assignments of parts and both tween arrays, which would still be
        // unset if it ran earlier.
        ring.BreakRing3_ChangeTweens();

        var gem = Template("Gem", crystal.Transform);
        gem.Transform.LocalScale = new Vector3(0.07f);
        gem.AddComponent<MeshFilter>().SharedMesh = SmallMeshes.Crystal("ring gem");
        gem.AddComponent<MeshRenderer>().SharedMaterial = CrystalRingMat;
        // Unlike the pieces, the gem's body isn't kinematic, so physics can spin it. Without
        // gravity it doesn't fall, and the angular drag slows the spin.
        var gemBody = gem.AddComponent<Rigidbody>();
        gemBody.UseGravity = false;
        gemBody.AngularDrag = 2f;
        gem.AddComponent<SlimeRoad_RandomRotation>().rb = gemBody;

        // The glow hangs from the centre and not from either kind of ring, so it stays when one
        // kind is hidden, while the gem goes with the crystal.
        var glow = Template("Glow", centre.Transform);
        var look = glow.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(UiContent.Folder + "glow");
        look.FaceCamera = true;
        look.Size = new Vector2(SlimeRoadDesign.RingRadius * 1.7f);
        look.Color = new Color(1f, 1f, 1f, 0.45f);
        ring.takeObjects = new[] { glow, gem };
        return go;
    }

    static Rigidbody Piece(Transform parent, int index, Material material, int arcSteps, int tubeSteps, out GameObject piece)
    {
        var (mesh, centre) = SlimeRoadMeshes.RingPiece(index, RingPieces, SlimeRoadDesign.RingRadius, SlimeRoadDesign.RingTube, arcSteps, tubeSteps, 0.06f);
        // The piece stands at the centre returned with its mesh, so it turns and shrinks about
        // that point and not about the middle of the ring.
        piece = Template("Piece" + index, parent, centre);
        piece.AddComponent<MeshFilter>().SharedMesh = mesh;
        piece.AddComponent<MeshRenderer>().SharedMaterial = material;
        var body = piece.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the piece holds its place in the ring until something
        // changes the body, which the caller keeps for that purpose.
        body.IsKinematic = true;
        body.UseGravity = false;
        return body;
    }

    /// <summary>A tween that waits to be played; world tweens follow the game's time (and its slow motion), screen ones real time.</summary>
    public static T Tween<T>(GameObject go, float duration, EaseType ease, Action<T> set, bool realTime = false) where T : Tweener, new()
    {
        var t = go.AddComponent<T>();
        t.Duration = duration;
        t.Ease = ease;
        t.IgnoreTimeScale = realTime;
        set(t);
        // Comes after set, so nothing done there can leave the tween running. The caller has to
        // enable it.
        t.Enabled = false;
        return t;
    }

    /// <summary>The splat pictures the balls of both games leave, for the target and the loss screen too.</summary>
    static Sprite[] SplatPictures() => BlotPictures.Load().OfType<Sprite>().ToArray();

    /// <summary>A round board on a post, swaying from side to side, that pays by how close to its bull the ball lands.</summary>
    GameObject MakeTarget()
    {
        // Shared by the trigger, the face and the post, so the three keep together when the
        // board's height changes.
        const float boardHeight = -0.05f;
        var go = Template("Target", null);
        var target = go.AddComponent<SlimeRoad_Target>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        // The outer and inner bands use this same material, so recolouring it changes both at
        // once.
        target.colorMaterial = TargetColourMat;
        target.rewardInfos = SlimeRoadDesign.TargetRewards();

        var board = Template("Board", go.Transform);
        // The board sways and not the root, so the target can be placed freely. One pass takes 1.7
        // seconds and a full sway 3.4, once the tween is enabled.
        target.tweenPos = Tween<TweenPosition>(board, 1.7f, EaseType.SineInOut, t => { t.From = new Vector3(-0.28f, 0f, 0f); t.To = new Vector3(0.28f, 0f, 0f); });
        target.tweenPos.Style = TweenStyle.PingPong;
        var trigger = board.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, boardHeight, 0.05f);
        // The board is 1 unit across and the trigger 1.3, so a ball passing up to 0.15 outside the
        // rim at its sides still sets it off.
        trigger.Size = new Vector3(1.3f, 1.3f, 0.3f);
        // The ball lands with a splat before the win fanfare.
        board.AddComponent<PlaySoundOnTrigger>().sound = Resources.Load<AudioClip>(SoundContent.Folder + "pop");

        var face = Template("Face", board.Transform, new Vector3(0f, boardHeight, 0f));
        // The radii meet edge to edge, from 0.5 down to 0, and each inner band stands 0.004
        // further forward, so the face rises in small steps towards the bull.
        Band(face.Transform, "Outer", 0.36f, 0.5f, TargetColourMat, 0f);
        Band(face.Transform, "White", 0.22f, 0.36f, TargetWhiteMat, -0.004f);
        Band(face.Transform, "Inner", 0.1f, 0.22f, TargetColourMat, -0.008f);
        Band(face.Transform, "Bull", 0f, 0.1f, TargetGoldMat, -0.012f);
        // The centre is at -0.8, and a mesh one unit tall scaled to 0.5 reaches up to -0.55, just
        // where the board's lower rim ends. As a child of the board, the post sways with it.
        var post = Template("Post", board.Transform, new Vector3(0f, boardHeight - 0.75f, 0.04f));
        post.Transform.LocalScale = new Vector3(0.06f, 0.5f, 0.06f);
        post.AddComponent<MeshFilter>().SharedMesh = SmallMeshes.RoundedCube("target post", 0.3f);
        post.AddComponent<MeshRenderer>().SharedMaterial = TargetWhiteMat;
        // Belongs to the face, so it moves with the sway and the landing distance can be measured
        // from where the bull is at that moment.
        target.centerPoint = Template("CenterPoint", face.Transform).Transform;

        // At z -0.03 the blot lies in front of the bull at -0.012. It stays hidden until the
        // target shows it.
        var blot = Template("Blot", face.Transform, new Vector3(0f, 0f, -0.03f));
        var look = blot.AddComponent<SpriteRenderer>();
        // Takes the second picture; with fewer than two loaded the blot has none, and nothing is
        // indexed out of range.
        look.Sprite = BlotSprites.Length > 1 ? BlotSprites[1] : null;
        look.Size = new Vector2(0.3f);
        look.SortingOrder = 2;
        blot.SetActive(false);
        target.blot = blot;
        return go;
    }

    /// <summary>
    /// An inner radius of 0, as the bull has, leaves no hole and gives a full disc.
    /// </summary>
    static void Band(Transform parent, string name, float inner, float outer, Material material, float z)
    {
        var band = Template(name, parent, new Vector3(0f, 0f, z));
        band.AddComponent<MeshFilter>().SharedMesh = SlimeRoadMeshes.Annulus(inner, outer, 0.03f);
        band.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
