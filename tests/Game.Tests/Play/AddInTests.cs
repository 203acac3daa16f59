/*
 * Tests how an add-in number becomes copies floating in the slime, and how those copies move. The
 * constructor fills the add-in tables with names but registers only three assets, then opens the
 * play world, so both the found and the missing case can be tried. AddInNumber turns a number into
 * a kind, a table entry and a copy count, and Apply makes the copies, which the tests inspect
 * after stepping. The last two tests drive SwimmingObject alone.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Play;

public class AddInTests : IDisposable
{
    readonly PlayWorld _w = new();
    readonly Color[] _colors = { new(1f, 0f, 0f, 0.9f), new(0f, 1f, 0f, 0.8f), new(0f, 0f, 1f, 0.7f) };

    public AddInTests()
    {
        var c = _w.AddIns;
        c.resourceSpritesPath_sprites2d = "AddIns/Flat/";
        // 120 names are needed because mini items use entries 110 to 119 of the same table as the
        // flat pictures.
        c.spritesNames2d = Enumerable.Range(0, 120).Select(i => i.ToString()).ToArray();
        c.resourceSpritesPath_objects = "AddIns/Objects/";
        c.objectsNames = Enumerable.Range(0, 8).Select(i => "object" + i).ToArray();
        c.randomColors = _colors;
        // Only entries 3 and 115 have a picture behind their name, and only object5 has a
        // template, so other names load nothing.
        foreach (var n in new[] { 3, 115 }) _w.Host.Resources.Register("AddIns/Flat/" + n, Picture(n.ToString()));
        _w.Host.Resources.Register("AddIns/Objects/object5", Object3D("object5"));
        var flat = GameObject.CreateTemplate("Item2d");
        flat.AddComponent<SpriteRenderer>().Size = new Vector2(1, 1);
        flat.AddComponent<SwimmingObject>();
        c.items2dPrefab = flat;
        // The world opens last, with the tables and the prefab already in place.
        _w.Open();
    }

    public void Dispose() => _w.Dispose();

    static Sprite Picture(string name) => new(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) { Name = name };

    static GameObject Object3D(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<SwimmingObject>();
        return t;
    }

    [Theory]
    [InlineData(-1, AddInKind.None, -1, 0)]
    [InlineData(0, AddInKind.Flat, 0, 150)]
    [InlineData(99, AddInKind.Flat, 99, 150)]
    [InlineData(-10, AddInKind.MiniItem, 110, 300)]
    [InlineData(-19, AddInKind.MiniItem, 119, 300)]
    [InlineData(-5, AddInKind.None, -1, 0)]
    [InlineData(-20, AddInKind.None, -1, 0)]
    [InlineData(100, AddInKind.Object3D, 0, 40)]
    [InlineData(105, AddInKind.Object3D, 5, 40)]
    public void Add_in_numbers_name_a_kind_a_table_entry_and_a_copy_count(int value, AddInKind kind, int entry, int copies)
    {
        // Flat numbers are their own index. Mini items run from -10 to -19 and map to 100 minus
        // the number, so -10 gives 110 and -19 gives 119. From 100 up the index is the number less
        // 100. The neighbours -5 and -20 are no add-in: index -1 and no copies.
        Assert.Equal(kind, AddInNumber.KindOf(value));
        Assert.Equal(entry, AddInNumber.TableIndex(value));
        // Flat pictures take the first count passed in, 3D objects the second, and mini items come
        // to 300.
        Assert.Equal(copies, AddInNumber.CopyCount(value, 150, 40));
        Assert.Equal(kind == AddInKind.MiniItem, _w.AddIns.IsNewMiniItems(value, true));
    }

    [Fact]
    public void Mini_item_minus_15_makes_300_small_copies_of_picture_115_coloured_from_the_table()
    {
        AddInNumber.Apply(_w.AddIns, -15, 150, 40);
        _w.Step();
        var copies = _w.AddIns.parent2dItems!.Children.Select(t => t.GameObject.GetComponent<SpriteRenderer>()!).ToArray();
        Assert.Equal(300, copies.Length);
        Assert.Equal(300, _w.AddIns.GetCountItems());
        Assert.All(copies, r =>
        {
            Assert.Equal("115", r.Sprite!.Name);
            Assert.Equal(new Vector2(4, 4), r.Size);
            Assert.Contains(r.Color, _colors);
        });
        // All three table colours must turn up; with 300 copies, evenly random picks would
        // practically never miss one.
        Assert.Equal(3, copies.Select(r => r.Color).Distinct().Count());
        // The number 0 by itself is a flat picture, so this true answer comes from the add-in
        // applied above and not from the argument.
        Assert.True(_w.AddIns.IsNewMiniItems(0, false));
    }

    [Fact]
    public void An_ordinary_flat_picture_is_drawn_large_and_nearly_opaque()
    {
        AddInNumber.Apply(_w.AddIns, 3, 20, 40);
        _w.Step();
        var copies = _w.AddIns.parent2dItems!.Children.Select(t => t.GameObject.GetComponentInChildren<SpriteRenderer>()!).ToArray();
        Assert.Equal(20, copies.Length);
        Assert.All(copies, r =>
        {
            Assert.Equal(new Vector2(AddInTable.FlatPictureSize, AddInTable.FlatPictureSize), r.Size);
            // The tint stays white so that the picture keeps its own colours; only the alpha
            // varies from copy to copy.
            Assert.Equal((1f, 1f, 1f), (r.Color.R, r.Color.G, r.Color.B));
            Assert.InRange(r.Color.A, AddInTable.FlatPictureMinAlpha, 1f);
        });
    }

    [Fact]
    public void Add_in_105_makes_copies_of_3d_entry_5_that_ride_their_cloth_vertices()
    {
        AddInNumber.Apply(_w.AddIns, 105, 150, 40);
        _w.Step(2);
        var copies = _w.AddIns.parent3dItems!.Children.ToArray();
        Assert.Equal(40, copies.Length);
        Assert.All(copies, t => Assert.StartsWith("object5", t.Name));
        var cloth = _w.AddIns.clothVertices;
        Assert.Equal(PlayWorld.Columns * PlayWorld.Rows, cloth.Length);
        int VertexOf(Transform t) => t.GameObject.GetComponent<SwimmingObject>()!.numberOfVertex;
        Assert.All(copies, t => Assert.InRange(VertexOf(t), 0, cloth.Length - 1));
        // Each copy is drawn a fixed way off its vertex (held inside the outline) and follows it as the body moves.
        var offsets = copies.Select(t => t.LocalPosition - cloth[VertexOf(t)]).ToArray();
        Assert.All(offsets, o => Assert.True(o.Length() < 2f, $"a copy strays {o.Length():0.00} from its vertex"));
        _w.Down();
        _w.Step(10);
        // The vertices are read again after ten frames, since each offset has to be measured
        // against where the body is now.
        cloth = _w.AddIns.clothVertices;
        for (int k = 0; k < copies.Length; k++)
            Assert.True(System.Numerics.Vector3.Distance(offsets[k], copies[k].LocalPosition - cloth[VertexOf(copies[k])]) < 1e-4f);
    }

    [Fact]
    public void A_missing_3d_template_makes_no_copies()
    {
        // Number 106 leads to object6, which is in the name table but has no registered template:
        // a log line and a count of zero are expected, not an exception.
        AddInNumber.Apply(_w.AddIns, 106, 150, 40);
        _w.Step();
        Assert.Equal(0, _w.AddIns.GetCountItems());
        Assert.True(_w.Headless.Log.Contains("Missing add-in asset AddIns/Objects/object6"));
    }

    [Fact]
    public void The_asset_check_names_every_table_entry_that_loads_nothing()
    {
        _w.AddIns.spritesNames2d = new[] { "3", "", "115", "404" };
        _w.AddIns.objectsNames = new[] { "object5", "gone" };
        // Entries 3, 115 and object5 load, the empty name is not counted, and 404 and gone make
        // the two.
        Assert.Equal(2, _w.AddIns.CheckAll());
        Assert.True(_w.Headless.Log.Contains("Missing add-in asset AddIns/Flat/404"));
        Assert.True(_w.Headless.Log.Contains("Missing add-in asset AddIns/Objects/gone"));
    }

    [Fact]
    public void A_steady_spin_turns_only_about_the_vertical_and_never_tumbles()
    {
        var go = new GameObject("Spinner");
        var s = go.AddComponent<SwimmingObject>();
        s.customRotate = new Vector3(0, 90, 0);
        s.speedRotate = 30f;
        // At 0.1 seconds a direction timer could fire about ten times within the second, yet
        // randomRotate must stay zero because a custom rotation is set.
        s.timeChangeRotate = 0.1f;
        _w.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, s.randomRotate);
        var up = Vector3.Transform(Vector3.UnitY, go.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitY, up) < 1e-4f);
        // A customRotate of 90 about Y acts as degrees per second, so one second gives about 90
        // degrees; the range allows for frame rounding.
        Assert.InRange(go.Transform.EulerAngles.Y, 85f, 95f);
    }

    [Fact]
    public void A_tumbling_copy_changes_direction_on_its_timer()
    {
        var s = new GameObject("Tumbler").AddComponent<SwimmingObject>();
        s.speedRotate = 2f;
        s.timeChangeRotate = 0.5f;
        _w.Step(2);
        var first = s.randomRotate;
        // The random direction has the length of speedRotate, so only the axis changes. The 1.2
        // seconds that follow cover the 0.5 second timer twice.
        Assert.Equal(2f, first.Length(), 3);
        _w.StepSeconds(1.2f);
        Assert.NotEqual(first, s.randomRotate);
    }
}
